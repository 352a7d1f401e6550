using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Timing;

namespace Korvath.Game.Cameras;

/// <summary>
/// A small virtual camera over the engine's camera on the same object: a composer that turns the camera only as much
/// as keeps its look-at target inside a dead zone (a band of the screen's width, centred; the height is always
/// centred), and a noise channel that sways the view with an amplitude gain and a frequency gain (a shake is a
/// raised gain). Whoever moves the camera moves its position; this component owns its rotation.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal Transform? m_lookAt;
    internal float m_deadZoneWidth = 0.8f;
    internal float m_amplitudeGain = 0.15f;
    internal float m_frequencyGain = 0.5f;

    /// <summary>Degrees of sway at an amplitude gain of 1.</summary>
    internal float m_noiseAmplitude = 1f;

    /// <summary>Sway cycles per second at a frequency gain of 1.</summary>
    internal float m_noiseFrequency = 1f;

    private Camera? m_camera;
    private float m_yaw;
    private float m_pitch;
    private float m_noisePhase;
    private bool m_aimInitialized;
    private Transform? m_composedTarget;

    /// <summary>The target kept in view; a new target is centred at once, after that only the dead zone applies.</summary>
    public Transform? LookAt
    {
        get => m_lookAt;
        set => m_lookAt = value;
    }

    /// <summary>The dead zone's width as a fraction of the screen width, 0 (always centred) to 1 (never turns).</summary>
    public float DeadZoneWidth
    {
        get => m_deadZoneWidth;
        set => m_deadZoneWidth = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_deadZoneWidth;
    }

    public float AmplitudeGain
    {
        get => m_amplitudeGain;
        set => m_amplitudeGain = float.IsFinite(value) ? MathF.Max(0f, value) : m_amplitudeGain;
    }

    public float FrequencyGain
    {
        get => m_frequencyGain;
        set => m_frequencyGain = float.IsFinite(value) ? MathF.Max(0f, value) : m_frequencyGain;
    }

    /// <summary>The composed rotation, before the noise.</summary>
    public Quaternion AimRotation => AimFrom(m_yaw, m_pitch);

    /// <summary>Where the look-at target falls across the screen, 0 at the left edge and 1 at the right, for the
    /// composed aim; 0.5 without a target.</summary>
    public float TargetScreenX
    {
        get
        {
            EnsureAim();
            return m_lookAt is null ? 0.5f : ScreenX(m_lookAt.Position, m_yaw, m_pitch);
        }
    }

    protected override void Awake()
    {
        m_camera = GetComponent<Camera>();
        EnsureAim();
    }

    protected override void LateUpdate()
    {
        EnsureAim();
        Compose();
        m_noisePhase += Time.DeltaTime * m_noiseFrequency * m_frequencyGain;
        // Far-apart frequencies keep the sway from looking periodic.
        var t = m_noisePhase * MathF.Tau;
        var amplitude = m_noiseAmplitude * m_amplitudeGain;
        var noise = Rotations.Euler(
            amplitude * (0.6f * MathF.Sin(t * 1.13f) + 0.4f * MathF.Sin(t * 2.71f + 1.3f)),
            amplitude * (0.6f * MathF.Sin(t * 0.97f + 2.1f) + 0.4f * MathF.Sin(t * 2.23f + 0.4f)),
            amplitude * 0.5f * MathF.Sin(t * 1.61f + 0.8f));
        Transform.Rotation = AimFrom(m_yaw, m_pitch) * noise;
    }

    /// <summary>Turns the aim so the target is back inside the dead zone horizontally and centred vertically.</summary>
    internal void Compose()
    {
        if (m_lookAt is null)
            return;
        var offset = m_lookAt.Position - Transform.Position;
        var horizontal = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        if (horizontal < 1e-5f && MathF.Abs(offset.Y) < 1e-5f)
            return;
        m_pitch = MathF.Atan2(offset.Y, horizontal) * Mathx.Rad2Deg;
        var targetYaw = MathF.Atan2(offset.X, offset.Z) * Mathx.Rad2Deg;
        if (!ReferenceEquals(m_composedTarget, m_lookAt))
        {
            // A camera placed without aiming at its new target starts looking straight at it.
            m_composedTarget = m_lookAt;
            m_yaw = targetYaw;
            return;
        }
        var half = m_deadZoneWidth * 0.5f;
        var x = ScreenX(m_lookAt.Position, m_yaw, m_pitch);
        if (x >= 0.5f - half && x <= 0.5f + half && IsInFront(targetYaw))
            return;
        // Put the target on the nearer edge of the dead zone: the smallest turn that satisfies it.
        var edge = x < 0.5f ? 0.5f - half : 0.5f + half;
        var tanOffset = (edge - 0.5f) * 2f * TanHalfHorizontalFov();
        var yaw = targetYaw - MathF.Atan(tanOffset) * Mathx.Rad2Deg;
        // That turn is exact for a level camera; a few secant steps settle it for a pitched one.
        var previousYaw = targetYaw;
        var previousError = ScreenX(m_lookAt.Position, previousYaw, m_pitch) - edge;
        for (var i = 0; i < 4; i++)
        {
            var error = ScreenX(m_lookAt.Position, yaw, m_pitch) - edge;
            var slope = (error - previousError) / (yaw - previousYaw);
            if (MathF.Abs(error) < 1e-5f || !float.IsFinite(slope) || slope == 0f)
                break;
            previousYaw = yaw;
            previousError = error;
            yaw -= error / slope;
        }
        m_yaw = yaw;
    }

    private bool IsInFront(float targetYaw) => MathF.Abs(Mathx.DeltaAngle(m_yaw, targetYaw)) < 89f;

    private float ScreenX(Vector3 point, float yaw, float pitch)
    {
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(AimFrom(yaw, pitch)));
        if (local.Z <= 1e-5f)
            return local.X >= 0f ? float.PositiveInfinity : float.NegativeInfinity;
        return 0.5f + local.X / local.Z / (2f * TanHalfHorizontalFov());
    }

    private float TanHalfHorizontalFov()
    {
        var fov = m_camera?.FieldOfView ?? 60f;
        var screen = EngineHost.CurrentOrNull?.Screen;
        var aspect = screen is null ? 16f / 9f : Math.Max(1, screen.Width) / (float)Math.Max(1, screen.Height);
        return MathF.Tan(fov * 0.5f * Mathx.Deg2Rad) * aspect;
    }

    private void EnsureAim()
    {
        if (m_aimInitialized)
            return;
        m_aimInitialized = true;
        var forward = Transform.Forward;
        var horizontal = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        m_yaw = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
        m_pitch = MathF.Atan2(forward.Y, horizontal) * Mathx.Rad2Deg;
    }

    private static Quaternion AimFrom(float yaw, float pitch)
    {
        var y = yaw * Mathx.Deg2Rad;
        var p = pitch * Mathx.Deg2Rad;
        return Rotations.LookRotation(new Vector3(MathF.Cos(p) * MathF.Sin(y), MathF.Sin(p), MathF.Cos(p) * MathF.Cos(y)));
    }
}
