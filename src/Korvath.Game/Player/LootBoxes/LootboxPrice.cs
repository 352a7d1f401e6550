using Korvath.Engine.Assets;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>What a box costs in coins.</summary>
public sealed class LootboxPrice : DataAsset
{
    internal int m_price;

    public int Price => m_price;
}
