using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Audio;

/// <summary>Plays its clip when the result screen's coin multiplier is granted.</summary>
public class PlayCoinsSoundInArcRewardHandler : PlaySoundEffect
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.ArcRewardGrantedEvent, PlaySound);
    }
}
