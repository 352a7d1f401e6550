using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Offers;

/// <summary>The result screen's coin multiplier: once per mission, re-armed when the next mission starts.</summary>
public sealed class KorvathTripleRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.MissionStartedEvent, _ => UnclaimRewardedAd());
        Subscribe(GameplayManager.MissionCompletedEvent, _ => m_rewardedAd?.CheckAdAvailability());
    }
}
