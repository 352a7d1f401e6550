/*
 * Checks world placement, reparenting, aiming, Euler conversion and sibling order on small
 * hierarchies of scene objects. Each test builds its own objects and reads the results back
 * directly, without stepping the host, so transforms have to be up to date as soon as they are
 * set.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance because rotations leave rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_follows_parent_rotation_position_and_scale()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        // The local offset is scaled to (0, 0, 2), turned to (2, 0, 0) and then added to the
        // parent's 10, which gives 12.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Turning 90° about up takes forward (+Z) to right (+X).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values_as_asked()
    {
        var a = new SceneObject("A");
        a.Transform.Position = new Vector3(5, 1, 2);
        var b = new SceneObject("B");
        b.Transform.Position = new Vector3(-3, 0, 0);
        b.Transform.Rotation = Rotations.Euler(0, 45, 0);
        a.Transform.SetParent(b.Transform, keepWorldPlacement: true);
        Near(new Vector3(5, 1, 2), a.Transform.Position);
        // Detaching without keeping the placement turns the local values, which were measured in
        // B's moved and turned frame, into world values, so A jumps.
        a.Transform.SetParent(null, keepWorldPlacement: false);
        Assert.NotEqual(new Vector3(5, 1, 2), a.Transform.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var a = new SceneObject("A");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.LookAt(new Vector3(1, 2, -7));
        Near(-Vector3.UnitZ, a.Transform.Forward);
        Near(Vector3.UnitY, a.Transform.Up);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 200f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(300f, 45f, 120f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Compares rotations and not angles, since different triples can mean the same turn: 200°
        // about one axis equals -160°.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = new SceneObject("P");
        var a = new SceneObject("A", p.Transform);
        var b = new SceneObject("B", p.Transform);
        // A starts at index 0, so moving it last brings B to the front.
        a.Transform.SetAsLastSibling();
        Assert.Same(b.Transform, p.Transform.GetChild(0));
        Assert.Same(a.Transform, p.Transform.Find("A"));
    }
}
