using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Routes the rewards of the reward buttons; this edition grants them at once.</summary>
public static class KorvathAppRewardsHandler
{
    /// <summary>The revive reward was granted (the mission continues).</summary>
    public static event Action? ReviveAdWatched;

    /// <summary>The result screen's coin multiplier was granted.</summary>
    public static event Action? ArcRewardGranted;

    /// <summary>The daily coins were granted (their sound plays).</summary>
    public static event Action? DailyCoinsGranted;

    /// <summary>A box was granted: the menu opens the named screen (the loot box screen) to open it.</summary>
    public static event Action<GUIScreenType, bool>? GivePlayerRewardLootbox;

    public static void RaiseGivePlayerRewardLootbox(GUIScreenType screen, bool changeGraphics) =>
        GivePlayerRewardLootbox?.Invoke(screen, changeGraphics);
    /// <summary>An offer hands a box (the free box, the epic box) to the loot box screen.</summary>
    public static event Action<LootGenerator>? BoxGeneratorSetter;

    /// <summary>The bonus offer was taken: the loot box screen grants its pending bonus items.</summary>
    public static event Action? GiveBonusItems;

    public static void GrantRevive() => ReviveAdWatched?.Invoke();

    /// <summary>Hands a box to the loot box screen, which opens it.</summary>
    public static void RaiseBoxGeneratorSetter(LootGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        BoxGeneratorSetter?.Invoke(generator);
    }

    /// <summary>Grants the bonus items of the box on screen.</summary>
    public static void RaiseGiveBonusItems() => GiveBonusItems?.Invoke();

    public static void GrantArcReward() => ArcRewardGranted?.Invoke();

    /// <summary>Tells the listeners that the daily coins were paid (the offer pays them itself).</summary>
    public static void RaiseDailyCoinsGranted() => DailyCoinsGranted?.Invoke();
}
