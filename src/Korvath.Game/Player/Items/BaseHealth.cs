using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>The car's health before its engine adds to it.</summary>
public sealed class BaseHealth : DataAsset
{
    internal int m_health;

    public int Health => m_health;
}
