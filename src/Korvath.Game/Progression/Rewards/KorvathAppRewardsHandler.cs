using Korvath.Game.UI.Menu.Navigation;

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

    public static void GrantRevive() => ReviveAdWatched?.Invoke();

    public static void GrantArcReward() => ArcRewardGranted?.Invoke();

    /// <summary>Tells the listeners that the daily coins were paid (the offer pays them itself).</summary>
    public static void RaiseDailyCoinsGranted() => DailyCoinsGranted?.Invoke();
}
