namespace Korvath.Game.Player.LootBoxes;

/// <summary>A box of the shop bought with coins: what it opens and what it costs.</summary>
public sealed class CoinBoxSetup
{
    internal LootGenerator? m_boxGenerator;
    internal LootboxPrice? m_price;

    public LootGenerator? BoxGenerator => m_boxGenerator;

    public LootboxPrice? Price => m_price;
}
