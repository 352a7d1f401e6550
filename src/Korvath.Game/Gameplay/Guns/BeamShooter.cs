using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>
/// A beam drawn from the muzzle to the fire point, with a glow at the muzzle and a splash where it hits. It turns
/// itself off a moment after the last shot, so a gun firing faster than that keeps its beam on.
/// </summary>
public sealed class BeamShooter : Component, IDestructible
{
    public const string TimerName = "Beam Timer";

    internal LineRenderer? m_beamCone;
    internal ParticleSystem? m_startEffect;
    internal ParticleSystem? m_hitEffect;
    internal float m_autoTurnOff = 0.1f;
    internal Timer? m_turnOffTimer;
    private Action? m_turnOffHandler;

    /// <summary>The beam reaches out from the muzzle.</summary>
    public bool IsOn => m_beamCone is { PositionCount: >= 2 } beam && beam.GetPosition(1) != Vector3.Zero;

    private Timer TurnOffTimer
    {
        get
        {
            if (m_turnOffTimer is null)
            {
                var timerObject = new SceneObject(TimerName, Transform);
                m_turnOffTimer = timerObject.AddComponent<Timer>();
                m_turnOffTimer.TimeStopped += m_turnOffHandler ??= TurnOffBeam;
            }
            return m_turnOffTimer;
        }
    }

    /// <summary>Draws the beam to a point in the muzzle's own coordinates; a hit shows the splash there.</summary>
    public void Shoot(Vector3 localHitPoint, bool hit)
    {
        if (m_beamCone is not null)
        {
            if (m_beamCone.PositionCount < 2)
                m_beamCone.PositionCount = 2;
            m_beamCone.SetPosition(0, Vector3.Zero);
            m_beamCone.SetPosition(1, localHitPoint);
        }
        if (m_startEffect is { IsPlaying: false })
            m_startEffect.Play(withChildren: true);
        if (m_hitEffect is not null)
        {
            if (hit)
            {
                m_hitEffect.Transform.LocalPosition = localHitPoint;
                if (!m_hitEffect.IsPlaying)
                    m_hitEffect.Play(withChildren: true);
            }
            else if (m_hitEffect.IsPlaying)
            {
                m_hitEffect.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
            }
        }
        var timer = TurnOffTimer;
        if (timer.IsActive())
            timer.ResetCountdown();
        else
        {
            timer.StopCountdown();
            timer.StartCountdown(m_autoTurnOff * 1000f);
        }
    }

    public void TurnOffBeam()
    {
        if (m_beamCone is { PositionCount: >= 2 })
            m_beamCone.SetPosition(1, Vector3.Zero);
        m_startEffect?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        m_hitEffect?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    public void Initialize() => TurnOffBeam();

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        TurnOffBeam();
        m_turnOffTimer?.StopCountdown();
    }
}
