using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Audio;

/// <summary>Plays its clip when the result screen's coin multiplier is granted.</summary>
public class PlayCoinsSoundInArcRewardHandler : PlaySoundEffect
{
    private Action? m_onGranted;

    protected override void OnEnable()
    {
        m_onGranted ??= PlaySound;
        KorvathAppRewardsHandler.ArcRewardGranted += m_onGranted;
    }

    protected override void OnDisable() => KorvathAppRewardsHandler.ArcRewardGranted -= m_onGranted;
}
