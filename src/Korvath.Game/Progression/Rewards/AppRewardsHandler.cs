using Korvath.Engine.Core;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Routes an earned reward, named by its id, to the operation that pays it.</summary>
public class AppRewardsHandler : Singleton<AppRewardsHandler>
{
    public static readonly ClassEvent<bool> RewardLimitReachedEvent = new("AppRewardsHandler.RewardLimitReached");
    public static readonly ClassEvent RewardVideoAdWasSeenEvent = new("AppRewardsHandler.RewardVideoAdWasSeen");

    internal List<AdRewardEvent> m_rewardEvents = new();

    /// <summary>Never raised: this edition has no advertising limits.</summary>
    public static event Action<bool>? RewardLimitReached
    {
        add => RewardLimitReachedEvent.Add(value);
        remove => RewardLimitReachedEvent.Remove(value);
    }

    /// <summary>Never raised: this edition shows no videos.</summary>
    public static event Action? RewardVideoAdWasSeen
    {
        add => RewardVideoAdWasSeenEvent.Add(value);
        remove => RewardVideoAdWasSeenEvent.Remove(value);
    }

    public IReadOnlyList<AdRewardEvent> RewardEvents => m_rewardEvents;

    protected override void Awake() => Subscribe(RewardPlacements.NoAdsRewardEvent, NoAdReward);

    /// <summary>Runs the operation of the first route whose reward id is <paramref name="rewardId"/>; an id no
    /// route names does nothing.</summary>
    public void GiveReward(string rewardId)
    {
        foreach (var route in m_rewardEvents)
        {
            if (string.Equals(route.type.RewardIdName, rewardId, StringComparison.Ordinal))
            {
                route.rewardEvent?.Invoke();
                return;
            }
        }
    }

    public void NoAdReward(string rewardId) => GiveReward(rewardId);
}
