using Korvath.Game.Audio;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Plays its clip when the result screen's coin multiplier is granted.</summary>
public class PlayCoinsSoundInArcRewardHandler : PlaySoundEffect
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.ArcRewardGrantedEvent, PlaySound);
    }
}
