using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Physics;

/// <summary>Moves its object by a fixed amount every physics step, as the road and the enemies are moved.</summary>
public sealed class Mover : Component
{
    public Vector3 StepDelta { get; set; }

    protected override void FixedUpdate() => Transform.Position += StepDelta;
}
