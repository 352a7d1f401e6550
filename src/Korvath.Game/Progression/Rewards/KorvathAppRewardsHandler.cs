using Korvath.Game.Progression.Analytics;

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

    /// <summary>The placement price of a tuning upgrade was paid (the tuning manager grants the upgrade).</summary>
    public static event Action? AdTuningCostPaid;

    /// <summary>The reward of the tuning placement: the pending upgrade is granted.</summary>
    public static void GetTuningRewardForAd()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.Tuning);
        AdTuningCostPaid?.Invoke();
    }

    public static void GrantRevive() => ReviveAdWatched?.Invoke();

    public static void GrantArcReward() => ArcRewardGranted?.Invoke();

    /// <summary>Tells the listeners that the daily coins were paid (the offer pays them itself).</summary>
    public static void RaiseDailyCoinsGranted() => DailyCoinsGranted?.Invoke();
}
