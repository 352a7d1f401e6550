/*
 * Gives physics tests tolerant comparisons and builders for colliders and bodies. Every builder
 * goes through Place, which sets layer and position before the collider is added, and Crate adds a
 * body on top of Box.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

/// <summary>A host with helpers that place colliders and bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsWorld World => Engine.RequireSystem<PhysicsWorld>();

    /// <summary>
    /// The tolerance bounds the distance between the points, not each component. A NaN makes the
    /// comparison false, so it fails the test.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static SceneObject Place(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        // The position is assigned after the parent is attached and is a world position, so a
        // child is placed independently of where its parent stands.
        var obj = new SceneObject(name, parent) { Layer = layer };
        obj.Transform.Position = position;
        return obj;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        var box = Place(name, position, layer, parent).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    protected static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var sphere = Place(name, position, layer).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    protected static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height,
        CapsuleDirection direction = CapsuleDirection.Y, int layer = 0)
    {
        // The height includes both round caps: height 4 reaches 2 units from the centre along the
        // chosen axis.
        var capsule = Place(name, position, layer).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>A dynamic unit box with its own body.</summary>
    protected static Rigidbody Crate(string name, Vector3 position, int layer = 0, float mass = 1f)
    {
        // The collider exists before the body is added to the same object.
        var box = Box(name, position, Vector3.One, layer);
        var body = box.SceneObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }
}
