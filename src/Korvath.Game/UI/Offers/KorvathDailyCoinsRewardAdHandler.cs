using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms the daily coins once they were paid (the offer's limit then keeps the button off until tomorrow).</summary>
public sealed class KorvathDailyCoinsRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.DailyCoinsGrantedEvent, UnclaimRewardedAd);
    }
}
