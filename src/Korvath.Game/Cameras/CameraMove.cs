using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Road;

namespace Korvath.Game.Cameras;

/// <summary>
/// One move of the camera rig: a straight line at the road's speed, one step per physics step, shaped by a curve of
/// the distance still to go, ending exactly on the target. It is kept by its owner and stepped from the owner's
/// physics-step callback: the rig starts a new move at every encounter and enemy, and a routine per move would be
/// garbage per move. The first step is taken at the physics step after the one the move began in.
/// </summary>
internal sealed class CameraMove
{
    /// <summary>Closer than this, a move ends at once (a step along a direction of no length would never arrive).</summary>
    public const float SnapDistance = 1e-5f;

    /// <summary>The road's speed when no environment is running (the environment's own default).</summary>
    public const float DefaultWorldSpeed = 12f;

    // A curve that reaches 0 would stop a move short of its target for good.
    private const float MinimumSpeedFactor = 0.01f;

    private Transform? m_transform;
    private Vector3 m_target;
    private Vector3 m_direction;
    private float m_remaining;
    private AnimationCurve? m_curve;
    private Action? m_arrived;
    private EnvironmentManager? m_environment;
    private double m_startFixedTime;

    public bool IsActive { get; private set; }

    /// <summary>Begins a move; one already under way is replaced. A target already reached ends it at once.</summary>
    public void Start(Transform transform, Vector3 target, AnimationCurve? curve, Action? arrived)
    {
        m_transform = transform;
        m_target = target;
        m_curve = curve;
        m_arrived = arrived;
        var offset = target - transform.Position;
        m_remaining = offset.Length();
        if (!(m_remaining > SnapDistance))
        {
            IsActive = false;
            Arrive();
            return;
        }
        m_direction = offset / m_remaining;
        m_environment = SceneObject.FindObjectOfType<EnvironmentManager>();
        m_startFixedTime = Korvath.Engine.EngineHost.CurrentOrNull?.Clock.FixedTime ?? 0;
        IsActive = true;
    }

    /// <summary>Ends the move where it stands, without arriving.</summary>
    public void Stop() => IsActive = false;

    /// <summary>One physics step of the move.</summary>
    public void Step()
    {
        if (!IsActive || m_transform is null)
            return;
        if ((Korvath.Engine.EngineHost.CurrentOrNull?.Clock.FixedTime ?? double.MaxValue) <= m_startFixedTime)
            return;
        var speed = m_environment is { IsDestroyed: false } ? m_environment.WorldSpeed : DefaultWorldSpeed;
        if (!(speed > 0f))
            speed = DefaultWorldSpeed;
        var length = speed * Time.DeltaTime * MathF.Max(m_curve?.Evaluate(m_remaining) ?? 1f, MinimumSpeedFactor);
        m_transform.Position += m_direction * length;
        m_remaining -= length;
        if (m_remaining > 0f)
            return;
        IsActive = false;
        Arrive();
    }

    private void Arrive()
    {
        if (m_transform is not null)
            m_transform.Position = m_target;
        m_arrived?.Invoke();
    }
}
