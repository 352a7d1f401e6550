using Korvath.Engine.Core;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms a reward button once the reward it granted has been used.</summary>
public class RewardedAdUnclaimHandler : Component
{
    internal RewardedAd? m_rewardedAd;

    protected override void Awake() => m_rewardedAd ??= GetComponent<RewardedAd>();

    public void UnclaimRewardedAd() => m_rewardedAd?.ResetClaimed();
}
