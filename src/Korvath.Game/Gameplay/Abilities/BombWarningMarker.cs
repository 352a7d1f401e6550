using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A pulsing mark on the road where a falling bomb will land, so the player knows when to dodge.</summary>
public sealed class BombWarningMarker : Component
{
    internal Transform? m_pulse;
    internal float m_pulseSpeed = 7f;
    internal float m_pulseAmount = 0.18f;

    private Vector3 m_target;
    private Vector3 m_pulseRestScale = Vector3.One;
    private float m_shownAt;

    public bool IsShown => SceneObject.ActiveSelf;

    public Vector3 Target => m_target;

    protected override void Awake()
    {
        if (m_pulse is not null)
            m_pulseRestScale = m_pulse.LocalScale;
    }

    /// <summary>Shows the mark on the road at <paramref name="worldPoint"/>; it stays there while its owner moves.</summary>
    public void Show(Vector3 worldPoint)
    {
        m_target = worldPoint;
        m_shownAt = Time.TimeSinceStart;
        SceneObject.SetActive(true);
        Place();
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void LateUpdate() => Place();

    private void Place()
    {
        Transform.SetPositionAndRotation(m_target, Quaternion.Identity);
        if (m_pulse is null)
            return;
        // Quickening beat: the closer the landing, the faster it throbs.
        var age = Time.TimeSinceStart - m_shownAt;
        var wave = MathF.Sin(age * m_pulseSpeed * (1f + age)) * 0.5f + 0.5f;
        m_pulse.LocalScale = m_pulseRestScale * (1f + m_pulseAmount * wave);
    }
}
