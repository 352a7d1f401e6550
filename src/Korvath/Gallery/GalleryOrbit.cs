using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Gallery;

/// <summary>Flies its object round a centre on a gently rising and falling path (the trail's carrier).</summary>
internal sealed class GalleryOrbit : Component
{
    private float m_angle;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 4f;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.25f;

    public float Bob { get; set; } = 0.8f;

    protected override void Update()
    {
        m_angle += Speed * 2f * MathF.PI * Time.DeltaTime;
        if (m_angle > 2f * MathF.PI)
            m_angle -= 2f * MathF.PI;
        var offset = new Vector3(MathF.Cos(m_angle) * Radius, MathF.Sin(m_angle * 2f) * Bob, MathF.Sin(m_angle) * Radius);
        Transform.Position = Center + offset;
    }
}
