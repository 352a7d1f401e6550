using Korvath.Game.UI.LuckyWheel;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms the wheel's spin once the wheel has stopped, so it can never be pressed while it turns.</summary>
public sealed class KorvathLuckyWheelRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GUI_LuckyWheel.SpinFinishedEvent, UnclaimRewardedAd);
    }
}
