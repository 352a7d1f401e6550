using Korvath.Engine.Core;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// The loot box screen's class-wide events, which the menu, the inventory and the quests listen to. The screen that
/// opens boxes raises them through the Raise methods.
/// </summary>
public class GUI_LootboxScreen : Component
{
    /// <summary>A generator was handed to the screen (the menu then skips one garage indication refresh).</summary>
    public static event Action? LootGeneratorSet;

    /// <summary>The main items of an opening were generated.</summary>
    public static event Action? LootGranted;

    /// <summary>The pending bonus items were granted.</summary>
    public static event Action? BonusLootGranted;

    /// <summary>The screen closed (the menu re-checks its indications).</summary>
    public static event Action? LootboxScreenClosed;

    public static void RaiseLootGeneratorSet() => LootGeneratorSet?.Invoke();

    public static void RaiseLootGranted() => LootGranted?.Invoke();

    public static void RaiseBonusLootGranted() => BonusLootGranted?.Invoke();

    public static void RaiseLootboxScreenClosed() => LootboxScreenClosed?.Invoke();
}
