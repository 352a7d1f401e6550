using Korvath.Game.Audio;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Plays its clip when the daily coins are granted.</summary>
public class PlayCoinsSoundInDailyCoinsRewardHandler : PlaySoundEffect
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.DailyCoinsGrantedEvent, PlaySound);
    }
}
