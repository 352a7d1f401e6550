using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms the revive once it was taken.</summary>
public sealed class KorvathReviveRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.ReviveAdWatchedEvent, UnclaimRewardedAd);
    }
}
