using Korvath.Engine.Assets;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>
/// Which box each source hands to the loot box screen: the progress box of the mission result, the shop's coin
/// boxes, the free and the epic box of the offers, the daily quest's box and the tutorial's box. Every source but
/// the tutorial grants a box, so only the tutorial may use a box that shows items without granting them.
/// </summary>
public sealed class LootboxSources : DataAsset
{
    /// <summary>The name of the record the game reads.</summary>
    public const string DefaultName = "LootboxSources";

    internal LootGenerator? m_progressBox;
    internal List<CoinBoxSetup> m_coinBoxes = new();
    internal LootGenerator? m_freeBox;
    internal LootGenerator? m_epicBox;
    internal LootGenerator? m_dailyQuestLoot;
    internal LootGenerator? m_tutorialBox;

    public LootGenerator? ProgressBox => m_progressBox;

    public IReadOnlyList<CoinBoxSetup> CoinBoxes => m_coinBoxes;

    public LootGenerator? FreeBox => m_freeBox;

    public LootGenerator? EpicBox => m_epicBox;

    public LootGenerator? DailyQuestLoot => m_dailyQuestLoot;

    public LootGenerator? TutorialBox => m_tutorialBox;
}
