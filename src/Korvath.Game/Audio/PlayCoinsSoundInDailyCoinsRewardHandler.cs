/*
 * Subscribes PlaySound to the daily coins event while enabled, keeping one delegate so that
 * OnDisable removes the very handler OnEnable added.
 */
using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Audio;

/// <summary>Plays its clip when the daily coins are granted.</summary>
public class PlayCoinsSoundInDailyCoinsRewardHandler : PlaySoundEffect
{
    private Action? m_onGranted;

    protected override void OnEnable()
    {
        m_onGranted ??= PlaySound;
        KorvathAppRewardsHandler.DailyCoinsGranted += m_onGranted;
    }

    protected override void OnDisable() => KorvathAppRewardsHandler.DailyCoinsGranted -= m_onGranted;
}
