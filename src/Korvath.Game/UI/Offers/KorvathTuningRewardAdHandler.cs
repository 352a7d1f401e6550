using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms a tuning upgrade's gift price once the upgrade was granted.</summary>
public sealed class KorvathTuningRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.AdTuningCostPaidEvent, UnclaimRewardedAd);
    }
}
