using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Audio;

/// <summary>Plays its clip when the daily coins are granted.</summary>
public class PlayCoinsSoundInDailyCoinsRewardHandler : PlaySoundEffect
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.DailyCoinsGrantedEvent, PlaySound);
    }
}
