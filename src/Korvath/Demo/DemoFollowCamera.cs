using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Demo;

/// <summary>Keeps the camera behind and above the car, easing after it, looking a little ahead of it.</summary>
internal sealed class DemoFollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(-9.5f, 4.6f, 1.4f);

    public Vector3 LookAhead { get; set; } = new(9f, 0.6f, 0f);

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
        var look = Target.Position + LookAhead;
        look.Z *= 0.5f;
        Transform.LookAt(look);
    }
}
