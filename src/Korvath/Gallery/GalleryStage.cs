/*
 * Fills the scene with the 3D backdrop that the interface is drawn over. Build sets the light, fog
 * and camera first, then assembles the platform from scaled primitive meshes, and last adds the
 * moving things: crates, two spark fountains and the orb. Motion is left to components such as
 * GalleryBoxDrop, GalleryOrbit and the particle system; the code here only configures them and
 * keeps no state of its own.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.Scenes;

namespace Korvath.Gallery;

/// <summary>
/// The 3D stage behind the gallery's interface: a lit platform in a dusky arena where crates rain down and pile up,
/// a fountain of sparks, and a glowing orb flying a loop with a trail behind it.
/// </summary>
internal static class GalleryStage
{
    public static void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.SkyColor = new Color(0.16f, 0.2f, 0.3f);
        settings.Fog = true;
        // Same colour as the sky, so the ground melts into the background between 22 and 70 units
        // instead of ending in a visible edge. Change both colours together.
        settings.FogColor = new Color(0.16f, 0.2f, 0.3f);
        settings.FogStart = 22f;
        settings.FogEnd = 70f;
        settings.AmbientLight = new Color(0.42f, 0.45f, 0.56f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(52f, -32f, 0f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.94f, 0.84f), Intensity = 1f });

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera { FieldOfView = 48f, NearClipPlane = 0.3f, FarClipPlane = 200f });
        // Aimed below the platform, so the stage sits in the gap between the banner and the garage.
        cameraObject.Transform.Position = new Vector3(0f, 8.2f, -16.5f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands. It drops 9.7 units over 16.5, a downward tilt of about 30 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, -1.5f, 0f));

        var ground = new Material("Ground", new Color(0.2f, 0.24f, 0.32f));
        var deck = new Material("Deck", new Color(0.36f, 0.41f, 0.52f));
        var trim = new Material("Trim", new Color(1f, 0.62f, 0.2f)) { Emission = new Color(0.45f, 0.22f, 0.04f) };
        var stage = scene.CreateObject("Stage");
        Part(stage.Transform, "Ground", MeshShape.Plane, ground, new Vector3(0f, -0.02f, 0f), new Vector3(120f, 1f, 120f));
        // Centred at -0.25 and 0.5 thick, so the deck's top lies exactly at y = 0, the level that
        // trim, walls and sparks are placed against. The ground sits at -0.02, just below, so the
        // two surfaces don't flicker through each other.
        var platform = Part(stage.Transform, "Platform", MeshShape.Cube, deck, new Vector3(0f, -0.25f, 0f), new Vector3(9f, 0.5f, 7f));
        platform.AddComponent<BoxCollider>();
        // The step of 2 visits only -1 and 1, giving opposite edges. The deck is 9 by 7, hence the
        // offsets 4.5 and 3.5; strips are 0.1 longer than the edge they follow, so they meet at
        // the corners.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(stage.Transform, "Trim", MeshShape.Cube, trim, new Vector3(0f, 0.02f, 3.5f * side), new Vector3(9.1f, 0.06f, 0.12f));
            Part(stage.Transform, "Trim", MeshShape.Cube, trim, new Vector3(4.5f * side, 0.02f, 0f), new Vector3(0.12f, 0.06f, 7.1f));
        }
        // Low walls keep the pile on the platform.
        var wall = new Material("Wall", new Color(0.28f, 0.32f, 0.42f, 0.35f)) { Transparent = true };
        for (var side = -1; side <= 1; side += 2)
        {
            // A wall 0.2 thick centred at 4.6 has its inner face at 4.5, flush with the deck's
            // edge, so no crate can slip into a gap. The walls at 3.6 work the same way against
            // 3.5, and their 9.4 length reaches the outer faces at ±4.7, closing the corners.
            Part(stage.Transform, "Wall", MeshShape.Cube, wall, new Vector3(4.6f * side, 0.6f, 0f), new Vector3(0.2f, 1.2f, 7f))
                .AddComponent<BoxCollider>();
            Part(stage.Transform, "Wall", MeshShape.Cube, wall, new Vector3(0f, 0.6f, 3.6f * side), new Vector3(9.4f, 1.2f, 0.2f))
                .AddComponent<BoxCollider>();
        }

        var dropper = scene.CreateObject("Crates");
        dropper.AddComponent(new GalleryBoxDrop
        {
            Materials =
            [
                Crate("Orange crate", new Color(1f, 0.56f, 0.18f)),
                Crate("Blue crate", new Color(0.3f, 0.58f, 1f)),
                Crate("Green crate", new Color(0.38f, 0.82f, 0.42f)),
                Crate("Gold crate", new Color(1f, 0.82f, 0.3f)),
                Crate("Red crate", new Color(0.92f, 0.3f, 0.34f)),
            ],
        });

        Sparks(scene, new Vector3(-3.2f, 0.05f, 2.2f));
        Sparks(scene, new Vector3(3.2f, 0.05f, 2.2f));
        Orb(scene);
    }

    private static Material Crate(string name, Color color) =>
        new(name, color) { OutlineColor = new Color(0.04f, 0.05f, 0.08f), OutlineWidth = 0.03f };

    /// <summary>
    /// Position and scale are local to the parent. The stage object is left untransformed, so for
    /// its parts they read as world values too.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        MeshRenderer.Add(obj, shape, material);
        return obj;
    }

    /// <summary>
    /// At 70 sparks a second living at most 1.1 s, about 77 are alive at once, well under the cap
    /// of 160. Raising the rate or the lifetime past that product would make the cap cut the
    /// fountain short.
    /// </summary>
    private static void Sparks(Scene scene, Vector3 position)
    {
        var fountain = scene.CreateObject("Sparks");
        fountain.Transform.Position = position;
        var ps = fountain.AddComponent(new ParticleSystem());
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new MinMax(0.6f, 1.1f);
        ps.Main.StartSpeed = new MinMax(4.5f, 7.5f);
        ps.Main.StartSize = new MinMax(0.07f, 0.13f);
        ps.Main.StartColor = new ColorRange(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.5f, 0.15f));
        ps.Main.GravityModifier = 0.9f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.MaxParticles = 160;
        ps.Emission.RateOverTime = 70f;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = 18f;
        ps.Shape.Radius = 0.05f;
        ps.Shape.AimAlong(Vector3.UnitY);
        // Alpha 0 at the end of life lets sparks fade out while shrinking to 0.4 of their size,
        // instead of vanishing at once.
        ps.OverLifetime.EndTint = new Color(1f, 0.3f, 0.1f, 0f);
        ps.OverLifetime.EndScale = 0.4f;
        ps.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        ps.Renderer.VelocityScale = 0.06f;
        ps.Renderer.Additive = true;
    }

    private static void Orb(Scene scene)
    {
        var orb = scene.CreateObject("Orb");
        var glow = new Material("Orb", new Color(0.6f, 0.95f, 1f)) { Emission = new Color(0.5f, 0.85f, 0.95f), Unlit = true };
        // The sphere is a child, so its 0.45 scale stays off the parent that carries the orbit and
        // the trail.
        var core = new SceneObject("Core", orb.Transform);
        core.Transform.LocalScale = new Vector3(0.45f);
        MeshRenderer.Add(core, MeshShape.Sphere, glow);
        orb.AddComponent(new GalleryOrbit { Center = new Vector3(0f, 2.6f, 0f), Radius = 5.2f, Speed = 0.22f, Bob = 0.9f });
        orb.AddComponent(new TrailRenderer(96)
        {
            Time = 1.1f,
            MinVertexDistance = 0.12f,
            StartWidth = 0.38f,
            EndWidth = 0f,
            StartColor = new Color(0.55f, 0.95f, 1f, 0.9f),
            EndColor = new Color(0.3f, 0.5f, 1f, 0f),
        });
    }
}
