using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Demo;

/// <summary>Keeps the camera behind and above the car, easing after it, looking a little ahead of it.</summary>
internal sealed class DemoFollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(-8.8f, 4.2f, 2.6f);

    public Vector3 LookAhead { get; set; } = new(9f, 0.4f, 0.6f);

    /// <summary>How quickly the camera closes the gap, per second.</summary>
    public float Stiffness { get; set; } = 6f;

    private bool m_placed;

    protected override void LateUpdate()
    {
        if (Target is null)
            return;
        var goal = Target.Position + Offset;
        // Frame-rate independent easing; the first frame snaps into place.
        var t = m_placed ? 1f - MathF.Exp(-Stiffness * Time.DeltaTime) : 1f;
        m_placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
        Transform.LookAt(Target.Position + LookAhead);
    }
}
