using Korvath.Engine.Core;
namespace Korvath.Game.Progression.Rewards;

/// <summary>Routes the rewards of the reward buttons; this edition grants them at once.</summary>
public static class KorvathAppRewardsHandler
{
    /// <summary>The revive reward was granted (the mission continues).</summary>
    public static readonly ClassEvent ReviveAdWatchedEvent = new("KorvathAppRewardsHandler.ReviveAdWatched");

    public static event Action? ReviveAdWatched
    {
        add => ReviveAdWatchedEvent.Add(value);
        remove => ReviveAdWatchedEvent.Remove(value);
    }

    /// <summary>The result screen's coin multiplier was granted.</summary>
    public static readonly ClassEvent ArcRewardGrantedEvent = new("KorvathAppRewardsHandler.ArcRewardGranted");

    public static event Action? ArcRewardGranted
    {
        add => ArcRewardGrantedEvent.Add(value);
        remove => ArcRewardGrantedEvent.Remove(value);
    }

    /// <summary>The daily coins were granted (their sound plays).</summary>
    public static readonly ClassEvent DailyCoinsGrantedEvent = new("KorvathAppRewardsHandler.DailyCoinsGranted");

    public static event Action? DailyCoinsGranted
    {
        add => DailyCoinsGrantedEvent.Add(value);
        remove => DailyCoinsGrantedEvent.Remove(value);
    }

    public static void GrantRevive() => ReviveAdWatchedEvent.Invoke();

    public static void GrantArcReward() => ArcRewardGrantedEvent.Invoke();

    /// <summary>Tells the listeners that the daily coins were paid (the offer pays them itself).</summary>
    public static void RaiseDailyCoinsGranted() => DailyCoinsGrantedEvent.Invoke();
}
