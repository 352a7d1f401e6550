using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Rewards;

/// <summary>What the reward buttons tell the rewards handler: a reward of this id was earned.</summary>
public static class RewardPlacements
{
    public static readonly ClassEvent<string> NoAdsRewardEvent = new("RewardedAd.NoAdsReward");
}
