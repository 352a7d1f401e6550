/*
 * Linecasts from last step's position to the current one each physics step, so a fast object
 * cannot pass through a thin collider unseen. The first hit is kept and ends the probing.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

/// <summary>Tests, every physics step, the segment its object travelled since the last one, as projectiles do.</summary>
public sealed class SegmentProbe : Component
{
    private Vector3 m_previous;

    public LayerMask Mask { get; set; } = LayerMask.Everything;

    public RaycastHit? Hit { get; private set; }

    public int StepsUntilHit { get; private set; }

    protected override void Start() => m_previous = Transform.Position;

    protected override void FixedUpdate()
    {
        if (Hit is not null)
            return;
        // Counted before the cast, so a hit on the first step gives 1.
        StepsUntilHit++;
        var current = Transform.Position;
        if (Korvath.Engine.Physics.Physics.Linecast(m_previous, current, Mask, out var hit))
            Hit = hit;
        m_previous = current;
    }
}
