/*
 * Assembles the demo's car and scenery from primitive meshes, with Part making each visible piece
 * as a child object. Car fills an object the caller supplies with four groups: body, wheels,
 * turret and, inside the turret, the barrel, so that each can move on its own. The scenery makers
 * add to a parent at a given position, and all but Lamp vary their shape with the caller's random
 * generator. Materials come from the palette passed in and are shared between parts.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Demo;

/// <summary>Builds the demo's models out of primitive shapes: the armed car and the roadside props.</summary>
internal static class DemoModels
{
    /// <summary>A child object with a mesh, placed in its parent's axes.</summary>
    public static SceneObject Part(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        // Position, scale and rotation are relative to the parent, so a part placed under a scaled
        // part is scaled along with it.
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (rotation is { } r)
            obj.Transform.LocalRotation = r;
        MeshRenderer.Add(obj, shape, material);
        return obj;
    }

    /// <summary>Fills an object with the car, facing its own +Z; the wheels and gun parts are named for the
    /// components that move them.</summary>
    public static void Car(SceneObject car, DemoPalette p)
    {
        // DemoDrive finds "Body" and "Wheels" by these names, so renaming either would stop the
        // rocking or the spin. Wheels and turret hang on the car, not the body, and so stay steady
        // while the body rocks.
        var body = new SceneObject("Body", car.Transform);
        var t = body.Transform;
        Part(t, "Chassis", MeshShape.Cube, p.CarBody, new(0, 0.62f, 0), new(1.9f, 0.5f, 4.1f));
        Part(t, "Bonnet", MeshShape.Cube, p.CarBody, new(0, 0.9f, 1.25f), new(1.78f, 0.12f, 1.45f), Rotations.Euler(-4f, 0, 0));
        Part(t, "Bumper", MeshShape.Cube, p.CarTrim, new(0, 0.48f, 2.08f), new(1.96f, 0.26f, 0.2f));
        Part(t, "RearBumper", MeshShape.Cube, p.CarTrim, new(0, 0.48f, -2.08f), new(1.96f, 0.26f, 0.2f));
        Part(t, "Interior", MeshShape.Cube, p.CarTrim, new(0, 1.08f, -0.35f), new(1.5f, 0.44f, 1.8f));
        // Slightly larger than the interior box in width, height and length, so the dark interior
        // sits inside the glass.
        Part(t, "Glass", MeshShape.Cube, p.Glass, new(0, 1.12f, -0.35f), new(1.6f, 0.52f, 1.95f));
        Part(t, "Roof", MeshShape.Cube, p.CarBody, new(0, 1.41f, -0.4f), new(1.62f, 0.08f, 1.7f));
        // Runs for -1 and 1 and mirrors x, so the headlights land at -0.62 and 0.62.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(t, "Headlight", MeshShape.Sphere, p.Headlight, new(0.62f * side, 0.7f, 2.04f), new(0.3f, 0.18f, 0.1f));
            Part(t, "TailLight", MeshShape.Cube, p.TailLight, new(0.66f * side, 0.72f, -2.06f), new(0.36f, 0.12f, 0.06f));
            // A cylinder's length is along its Y axis; the 90 degree turn lays it along the car.
            Part(t, "Exhaust", MeshShape.Cylinder, p.CarTrim, new(0.5f * side, 0.36f, -2.12f), new(0.12f, 0.25f, 0.12f), Rotations.Euler(90, 0, 0));
            Smoke(t, new Vector3(0.5f * side, 0.36f, -2.3f));
        }

        var wheels = new SceneObject("Wheels", car.Transform);
        for (var i = 0; i < 4; i++)
        {
            // Even indexes take the negative x side and the first two the front: wheel 3 lands at
            // x 0.98, z -1.3.
            var x = i % 2 == 0 ? -0.98f : 0.98f;
            var z = i < 2 ? 1.3f : -1.3f;
            // Thin along x, the axle DemoDrive turns it about. A height of 0.8 centred at 0.4
            // rests on the ground and matches the wheel radius of 0.4 used for the spin.
            var wheel = Part(wheels.Transform, "Wheel", MeshShape.Wheel, p.Tyre, new(x, 0.4f, z), new(0.34f, 0.8f, 0.8f));
            // Two crossed bars on the hub make the spin visible.
            Part(wheel.Transform, "Hub", MeshShape.Cube, p.Hub, new(0.08f * MathF.Sign(x), 0, 0), new(0.9f, 0.62f, 0.14f));
            // The same bar with y and z swapped, which makes the cross. Its numbers are in the
            // wheel's scaled axes: the outer face lies at 0.34 * (0.08 + 0.45) = 0.18, just
            // outside the tyre's half width of 0.17.
            Part(wheel.Transform, "Hub", MeshShape.Cube, p.Hub, new(0.08f * MathF.Sign(x), 0, 0), new(0.9f, 0.14f, 0.62f));
        }

        var turret = new SceneObject("Turret", car.Transform);
        // Exactly the top of the roof, 1.41 plus half of 0.08, and centred on it along z.
        turret.Transform.LocalPosition = new Vector3(0, 1.45f, -0.4f);
        Part(turret.Transform, "Base", MeshShape.Cylinder, p.Gun, new(0, 0.1f, 0), new(0.8f, 0.2f, 0.8f));
        Part(turret.Transform, "Head", MeshShape.Cube, p.Gun, new(0, 0.34f, 0.05f), new(0.55f, 0.3f, 0.7f));
        // An unscaled pivot at the gun's mount, so turning it swings tube, brake, flash and tracer
        // together without distorting them.
        var barrel = new SceneObject("Barrel", turret.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 0.36f, 0.4f);
        // A length of 1.3 centred at 0.65 runs from the pivot to the point where the brake sits.
        Part(barrel.Transform, "Tube", MeshShape.Cylinder, p.Gun, new(0, 0, 0.65f), new(0.13f, 1.3f, 0.13f), Rotations.Euler(90, 0, 0));
        Part(barrel.Transform, "Brake", MeshShape.Cylinder, p.CarTrim, new(0, 0, 1.3f), new(0.2f, 0.16f, 0.2f), Rotations.Euler(90, 0, 0));
        var flash = Part(barrel.Transform, "MuzzleFlash", MeshShape.Sphere, p.MuzzleFlash, new(0, 0, 1.6f), new(0.45f, 0.45f, 0.8f));
        // Only the renderer is switched off; the object stays active and carries the tracer as
        // well. Both start hidden until something enables them.
        flash.GetRequiredComponent<MeshRenderer>().Enabled = false;
        // The tracer runs in the barrel's own axes, so it follows the gun as it turns.
        var tracer = flash.AddComponent(new LineRenderer
        {
            UseWorldSpace = false,
            StartWidth = 0.09f,
            EndWidth = 0.03f,
            StartColor = new Color(1f, 0.9f, 0.5f, 0.95f),
            EndColor = new Color(1f, 0.6f, 0.2f, 0f),
        });
        tracer.SetPositions([new Vector3(0, 0, 0.2f), new Vector3(0, 0, 70f)]);
        tracer.Enabled = false;
    }

    /// <summary>Exhaust smoke that stays where it was puffed out, rising and spreading as it fades.</summary>
    private static void Smoke(Transform parent, Vector3 position)
    {
        var smoke = new SceneObject("Smoke", parent);
        smoke.Transform.LocalPosition = position;
        var ps = smoke.AddComponent(new ParticleSystem());
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new MinMax(0.7f, 1.2f);
        ps.Main.StartSpeed = new MinMax(0.6f, 1.4f);
        ps.Main.StartSize = new MinMax(0.22f, 0.34f);
        ps.Main.StartRotation = new MinMax(0f, 360f);
        ps.Main.StartColor = new ColorRange(new Color(0.50f, 0.50f, 0.53f, 0.5f), new Color(0.72f, 0.72f, 0.74f, 0.35f));
        ps.Main.GravityModifier = -0.04f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Enough headroom: 60 puffs a second living at most 1.2 seconds make about 72 at once.
        ps.Main.MaxParticles = 96;
        ps.Emission.RateOverTime = 60f;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = 14f;
        ps.Shape.Radius = 0.04f;
        // Blows backwards, since the car faces +Z.
        ps.Shape.AimAlong(-Vector3.UnitZ);
        ps.OverLifetime.EndScale = 4f;
        ps.OverLifetime.EndTint = Color.White.WithAlpha(0f);
    }

    /// <summary>
    /// Draws from the generator in a fixed order: height, turn, leaf colour, crown shape. Adding or
    /// moving a draw changes the values that everything built later from the same generator
    /// receives.
    /// </summary>
    public static void Tree(Transform parent, DemoPalette p, Vector3 position, GameRandom random)
    {
        var tree = new SceneObject("Tree", parent);
        tree.Transform.LocalPosition = position;
        var height = random.Range(3.5f, 6.5f);
        tree.Transform.LocalRotation = Rotations.Euler(0, random.Range(0f, 360f), 0);
        // The trunk fills the lowest 0.4 of the height and both crowns start below its top, so no
        // gap shows. At height 5 the trunk ends at 2, a cone starts at 1.25 and a sphere at 1.85.
        Part(tree.Transform, "Trunk", MeshShape.Cylinder, p.Trunk, new(0, height * 0.2f, 0), new(0.35f, height * 0.4f, 0.35f));
        var leaves = random.Value < 0.5f ? p.Leaves : p.LeavesLight;
        if (random.Value < 0.6f)
        {
            Part(tree.Transform, "Crown", MeshShape.Cone, leaves, new(0, height * 0.6f, 0), new(height * 0.5f, height * 0.7f, height * 0.5f));
        }
        else
        {
            Part(tree.Transform, "Crown", MeshShape.Sphere, leaves, new(0, height * 0.62f, 0), new(height * 0.55f, height * 0.5f, height * 0.55f));
        }
    }

    public static void Rock(Transform parent, DemoPalette p, Vector3 position, GameRandom random)
    {
        // The position is the rock's centre, so about half of it lies below that level; the tilt
        // stays within 10 degrees while the heading is free.
        var size = random.Range(0.6f, 1.6f);
        Part(parent, "Rock", MeshShape.Sphere, p.Rock, position, new(size * 1.3f, size * 0.7f, size),
            Rotations.Euler(random.Range(-10f, 10f), random.Range(0f, 360f), 0));
    }

    public static void Mountain(Transform parent, DemoPalette p, Vector3 position, GameRandom random)
    {
        var height = random.Range(28f, 55f);
        var width = height * random.Range(1.6f, 2.3f);
        // Sinks the base 2 below the given position, so no edge floats over uneven ground: a
        // height of 40 spans -2 to 38.
        var peak = Part(parent, "Mountain", MeshShape.Cone, p.Mountain, position + new Vector3(0, height * 0.5f - 2f, 0), new(width, height, width * 0.8f));
        // In the mountain's scaled axes the cap spans 0.21 to 0.51, its tip just over the peak at
        // 0.5. Its base width of 0.3 slightly exceeds the mountain's 0.29 there, so the snow
        // covers the rock.
        Part(peak.Transform, "Snow", MeshShape.Cone, p.Snow, new(0, 0.36f, 0), new(0.3f, 0.3f, 0.3f));
    }

    /// <summary>
    /// The sign of side picks the direction of the arm: 1 reaches towards -Z and -1 towards +Z. Its
    /// size scales the offsets, so 1 or -1 keeps the arm joined to the pole.
    /// </summary>
    public static void Lamp(Transform parent, DemoPalette p, Vector3 position, float side)
    {
        var lamp = new SceneObject("Lamp", parent);
        lamp.Transform.LocalPosition = position;
        Part(lamp.Transform, "Pole", MeshShape.Cylinder, p.Post, new(0, 2.6f, 0), new(0.14f, 5.2f, 0.14f));
        Part(lamp.Transform, "Arm", MeshShape.Cube, p.Post, new(0, 5.15f, -0.7f * side), new(0.1f, 0.1f, 1.5f));
        Part(lamp.Transform, "Light", MeshShape.Cube, p.LampGlow, new(0, 5.05f, -1.35f * side), new(0.3f, 0.12f, 0.55f));
    }
}
