/*
 * Builds the pieces of vehicle models in code. Node is the base: the primitive, mesh and effect
 * helpers all create their object through it and then add a renderer or a particle system. The
 * smoke, fire and flash methods go through Effect for the common settings, then fill in their own
 * emission, shape and colour and take a material from ModelMaterials. Positions are local to the
 * parent, so the offsets of nested nodes add up. No state is kept between calls, so each call adds
 * new objects.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Game.Gameplay.Models;

/// <summary>Small helpers the model builders share: empty nodes, primitives, made meshes and the common effects.</summary>
public static class ModelKit
{
    /// <summary>
    /// Angles are in degrees, and a null euler means no rotation. The scale is left as created, so
    /// a node made here suits as a parent for further parts, unlike one that comes from Prim.
    /// </summary>
    public static Transform Node(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var node = new SceneObject(name, parent).Transform;
        node.SetLocalPositionAndRotation(position, euler is { } e ? Rotations.Euler(e) : Quaternion.Identity);
        return node;
    }

    /// <summary>A unit primitive scaled to <paramref name="size"/>.</summary>
    public static SceneObject Prim(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var node = Node(parent, name, position, euler);
        // The size becomes the object's own scale, so children added under it would be stretched
        // as well. Hang further parts from a plain Node instead.
        node.LocalScale = size;
        node.SceneObject.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return node.SceneObject;
    }

    /// <summary>
    /// The mesh brings its own dimensions, so no scale is set. A null position means the parent's
    /// origin, which suits a mesh whose vertices are already laid out in the parent's space, such
    /// as a vehicle hull.
    /// </summary>
    public static SceneObject Mesh(Transform parent, string name, MeshData mesh, Material material, Vector3? position = null)
    {
        var node = Node(parent, name, position ?? Vector3.Zero);
        node.SceneObject.AddComponent(new MeshRenderer { Shape = MeshShape.Custom, CustomMesh = mesh, Material = material });
        return node.SceneObject;
    }

    /// <summary>A tyre with its rim, its axle along z (the vehicles face +x).</summary>
    public static Transform WheelVisual(Transform parent, float diameter, float width)
    {
        // Scale applies before rotation, so the width goes on local x and the quarter turn about y
        // then lays it along z. With diameter 0.8 and width 0.32 the tyre is 0.8 high and long,
        // and 0.32 along the axle.
        var tyre = Prim(parent, "Tyre", MeshShape.Wheel, ModelMaterials.Tyre, Vector3.Zero, new Vector3(width, diameter, diameter), new Vector3(0f, 90f, 0f));
        // Wider than the tyre so that it shows on both faces: for width 0.32 it is 0.3456, about
        // 0.013 proud on each side. The spoke is wider still, and needs no turn because its width
        // is given on z directly.
        Prim(parent, "Rim", MeshShape.Wheel, ModelMaterials.Rim, Vector3.Zero, new Vector3(width * 1.08f, diameter * 0.55f, diameter * 0.55f), new Vector3(0f, 90f, 0f));
        // A spoke bar makes the turning visible.
        Prim(parent, "Spoke", MeshShape.Cube, ModelMaterials.DarkMetal, Vector3.Zero, new Vector3(diameter * 0.5f, diameter * 0.1f, width * 1.12f));
        // The rim and the spoke are siblings of the tyre, not children, so turning only the
        // returned transform leaves them still. Turn the parent to spin the whole wheel.
        return tyre.Transform;
    }

    /// <summary>Looping grey puffs from an exhaust pipe, drifting back and up.</summary>
    public static ParticleSystem Exhaust(Transform parent, Vector3 position)
    {
        var system = Effect(parent, "Exhaust Smoke", position, loop: true);
        system.Main.StartLifetime = new MinMax(0.4f, 0.8f);
        system.Main.StartSpeed = new MinMax(1f, 2f);
        system.Main.StartSize = new MinMax(0.15f, 0.3f);
        system.Main.StartColor = new ColorRange(new Color(0.35f, 0.35f, 0.38f, 0.55f), new Color(0.5f, 0.5f, 0.52f, 0.4f));
        // A negative modifier turns gravity into lift, so the smoke keeps rising after it leaves
        // the pipe.
        system.Main.GravityModifier = -0.15f;
        system.Emission.RateOverTime = 14f;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Radius = 0.05f;
        system.Shape.Angle = 12f;
        system.Shape.AimAlong(new Vector3(-1f, 0.25f, 0f));
        system.OverLifetime.EndScale = 2.5f;
        // White keeps the hue and the zero alpha fades the puff out, so it does not vanish
        // abruptly at its largest size.
        system.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        system.Renderer.Material = ModelMaterials.Smoke;
        return system;
    }

    /// <summary>Dust thrown up behind a wheel; tinted with the world's wheel-smoke colour.</summary>
    public static ParticleSystem WheelDust(Transform parent, Vector3 position)
    {
        var system = Effect(parent, "Wheel Dust", position, loop: true);
        system.Main.StartLifetime = new MinMax(0.5f, 0.9f);
        system.Main.StartSpeed = new MinMax(2f, 4f);
        system.Main.StartSize = new MinMax(0.25f, 0.45f);
        // A fixed sandy colour: this method reads no world setting, so any other tint has to be
        // set on the returned system.
        system.Main.StartColor = new Color(0.8f, 0.75f, 0.65f, 0.6f);
        system.Main.GravityModifier = 0.05f;
        system.Emission.RateOverTime = 10f;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Radius = 0.15f;
        system.Shape.Angle = 25f;
        system.Shape.AimAlong(new Vector3(-1f, 0.35f, 0f));
        system.OverLifetime.EndScale = 3f;
        system.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        system.Renderer.Material = ModelMaterials.Smoke;
        return system;
    }

    /// <summary>The fire, smoke and sparks of a wreck, off until the object is destroyed.</summary>
    public static Transform WreckFire(Transform parent, Vector3 position, float size)
    {
        // The three effects hang from this node, and only the node is returned, so callers reach
        // them through its children. The size scales the flame and smoke particles, the two sphere
        // radii and the smoke's height, but not speeds, lifetimes or the spark size. At 0.6 the
        // flames are 0.24 to 0.48 large and start from a radius of 0.3.
        var node = Node(parent, "Wreck Fire", position);
        var fire = Effect(node, "Flames", Vector3.Zero, loop: true);
        fire.Main.StartLifetime = new MinMax(0.35f, 0.7f);
        fire.Main.StartSpeed = new MinMax(1.5f, 3f);
        fire.Main.StartSize = new MinMax(0.4f * size, 0.8f * size);
        fire.Main.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f, 0.95f), new Color(1f, 0.35f, 0.05f, 0.9f));
        fire.Main.GravityModifier = -0.3f;
        fire.Emission.RateOverTime = 30f;
        fire.Shape.Type = ParticleShapeType.Sphere;
        fire.Shape.Radius = 0.5f * size;
        fire.OverLifetime.EndScale = 0.3f;
        fire.OverLifetime.EndTint = new Color(0.6f, 0.2f, 0.05f, 0f);
        fire.Renderer.Additive = true;
        fire.Renderer.Material = ModelMaterials.Fire;
        var smoke = Effect(node, "Black Smoke", new Vector3(0f, 0.4f * size, 0f), loop: true);
        smoke.Main.StartLifetime = new MinMax(1f, 1.8f);
        smoke.Main.StartSpeed = new MinMax(1.5f, 2.5f);
        smoke.Main.StartSize = new MinMax(0.6f * size, 1f * size);
        smoke.Main.StartColor = new Color(0.12f, 0.12f, 0.13f, 0.7f);
        smoke.Main.GravityModifier = -0.2f;
        smoke.Emission.RateOverTime = 12f;
        smoke.Shape.Type = ParticleShapeType.Cone;
        smoke.Shape.Angle = 15f;
        smoke.Shape.AimAlong(Vector3.UnitY);
        smoke.OverLifetime.EndScale = 3f;
        smoke.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        smoke.Renderer.Material = ModelMaterials.Smoke;
        var sparks = Effect(node, "Blast", Vector3.Zero, loop: false);
        sparks.Main.Duration = 0.3f;
        sparks.Main.StartLifetime = new MinMax(0.3f, 0.6f);
        sparks.Main.StartSpeed = new MinMax(6f, 12f);
        sparks.Main.StartSize = new MinMax(0.15f, 0.3f);
        sparks.Main.StartColor = new Color(1f, 0.8f, 0.35f);
        sparks.Main.GravityModifier = 1f;
        // With no steady rate, the burst at time zero is the only source: 25 to 35 sparks at once,
        // and as the effect does not loop, one burst for each start.
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(25f, 35f)));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.3f * size;
        sparks.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        sparks.Renderer.Additive = true;
        sparks.Renderer.Material = ModelMaterials.Flash;
        return node;
    }

    /// <summary>A short bright flash with a puff, for a launch or a shot.</summary>
    public static ParticleSystem MuzzleFlash(Transform parent, Vector3 position, Vector3 direction, float size = 1f)
    {
        var system = Effect(parent, "Muzzle Flash", position, loop: false);
        system.Main.Duration = 0.1f;
        system.Main.StartLifetime = new MinMax(0.08f, 0.18f);
        system.Main.StartSpeed = new MinMax(2f, 5f);
        // Only the particle size follows the parameter; speed and count do not. At 0.6 the
        // particles measure 0.18 to 0.33.
        system.Main.StartSize = new MinMax(0.3f * size, 0.55f * size);
        system.Main.StartColor = new Color(1f, 0.85f, 0.45f);
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(6f, 9f)));
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Angle = 20f;
        system.Shape.AimAlong(direction);
        system.OverLifetime.EndScale = 0.2f;
        system.Renderer.Additive = true;
        system.Renderer.Material = ModelMaterials.Flash;
        return system;
    }

    private static ParticleSystem Effect(Transform parent, string name, Vector3 position, bool loop)
    {
        var node = Node(parent, name, position);
        var system = node.SceneObject.AddComponent<ParticleSystem>();
        system.Main.Loop = loop;
        // Whoever owns the effect starts it: a pooled model in standby must not smoke off screen.
        system.Main.PlayOnAwake = false;
        // Particles already emitted stay where they are while the vehicle drives on, which is what
        // makes a trail. In local space the smoke would travel along with its parent.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Leaves room above the effects built here: flames at 30 a second living up to 0.7 seconds
        // give about 21 alive, and a blast emits 35 at most. Check this cap when raising a rate, a
        // lifetime or a burst.
        system.Main.MaxParticles = 64;
        return system;
    }
}
