using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>One of the eight levels of an item.</summary>
public sealed class ItemLevel : DataAsset
{
    internal int m_itemLevelValue;

    public int ItemLevelValue => m_itemLevelValue;
}
