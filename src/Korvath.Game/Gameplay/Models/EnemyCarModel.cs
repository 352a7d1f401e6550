/*
 * Assembles a raider car in code on the root object it is given: body mesh, hit zones, breakable
 * panels, mounts, wheels, effects and the ram. EnemyRig.Begin comes first because it creates the
 * shared components and the Rig and Body nodes that the later calls attach to; Finish comes last
 * because it copies the zones gathered so far. Shapes come from MeshBuilder, and plain details go
 * straight through ModelKit. The nose points along +x, y is the height above the road and +z is
 * the left side.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>A raider car: a low, wide muscle car with a ram bar, a roof gun mount and a trunk rack; it rams.</summary>
public static class EnemyCarModel
{
    public const string TemplateName = "EnemyCar";

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "RedCar");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.EnemyVehicle);
        var body = rig.Body;

        // Box takes its centre but Frustum the middle of its bottom face, so heights stack by
        // sums: the main box ends at 0.62 + 0.23 = 0.85, where both decks and the glass begin.
        var hull = new MeshBuilder()
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(4.1f, 0.46f, 1.84f))
            .Frustum(new Vector3(1.45f, 0.85f, 0f), new Vector2(1.2f, 1.8f), new Vector2(1.1f, 1.7f), 0.06f, new Vector2(-0.05f, 0f))
            .Frustum(new Vector3(-1.55f, 0.85f, 0f), new Vector2(1.0f, 1.8f), new Vector2(0.9f, 1.72f), 0.08f, Vector2.Zero)
            .Box(new Vector3(-0.35f, 1.36f, 0f), new Vector3(1.2f, 0.08f, 1.3f))
            // Flared wheel arches.
            .Box(new Vector3(1.25f, 0.78f, 0.86f), new Vector3(0.95f, 0.22f, 0.2f))
            .Box(new Vector3(1.25f, 0.78f, -0.86f), new Vector3(0.95f, 0.22f, 0.2f))
            .Box(new Vector3(-1.3f, 0.8f, 0.88f), new Vector3(1.0f, 0.26f, 0.22f))
            .Box(new Vector3(-1.3f, 0.8f, -0.88f), new Vector3(1.0f, 0.26f, 0.22f))
            .Build("EnemyCar Hull");
        // The second collider, 0.825 to 1.375 high, covers the cabin, since the windows are added
        // without a zone of their own.
        rig.MainZone(body, "Hull", hull, paint, MaterialOutlineType.RedCar,
            (new Vector3(0f, 0.62f, 0f), new Vector3(4.1f, 0.5f, 1.84f)),
            (new Vector3(-0.35f, 1.1f, 0f), new Vector3(1.7f, 0.55f, 1.5f)));

        var glass = new MeshBuilder()
            .Frustum(new Vector3(-0.3f, 0.85f, 0f), new Vector2(1.9f, 1.6f), new Vector2(1.2f, 1.3f), 0.48f, new Vector2(-0.05f, 0f))
            .Build("EnemyCar Glass");
        ModelKit.Mesh(body, "Windows", glass, ModelMaterials.Glass);

        // Both doors share one mesh built around its own origin, because Panel does the placing.
        // Their colliders reach z = 0.95 + 0.06 = 1.01, beyond the hull collider's 0.92, so a shot
        // from the side meets the door first.
        var door = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.15f, 0.42f, 0.07f)).Build("EnemyCar Door");
        rig.Panel(body, "Door Left", door, paint, MaterialOutlineType.RedCar, new Vector3(-0.2f, 0.62f, 0.95f),
            new Vector3(1.15f, 0.42f, 0.12f), new Vector3(0f, 0.8f, 1f), DestructionPowers.Medium);
        rig.Panel(body, "Door Right", door, paint, MaterialOutlineType.RedCar, new Vector3(-0.2f, 0.62f, -0.95f),
            new Vector3(1.15f, 0.42f, 0.12f), new Vector3(0f, 0.8f, -1f), DestructionPowers.Medium);
        var hood = new MeshBuilder()
            .Frustum(new Vector3(0f, 0f, 0f), new Vector2(1.05f, 1.5f), new Vector2(0.9f, 1.3f), 0.1f, Vector2.Zero)
            .Box(new Vector3(0.05f, 0.13f, 0f), new Vector3(0.35f, 0.1f, 0.45f))
            .Build("EnemyCar Hood");
        // Sits on the front deck at 0.85 + 0.06 = 0.91. Panel normalizes the direction and
        // multiplies it by the mass, so this vector ends up 1.5 long against 1 for a door.
        rig.Panel(body, "Hood", hood, paint, MaterialOutlineType.RedCar, new Vector3(1.4f, 0.91f, 0f),
            new Vector3(1.05f, 0.25f, 1.5f), new Vector3(0.4f, 1f, 0f), DestructionPowers.Strong, 1.5f);

        // Unpainted details.
        ModelKit.Prim(body, "Ram Bar", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(2.15f, 0.48f, 0f), new Vector3(0.16f, 0.24f, 1.9f));
        ModelKit.Prim(body, "Ram Bar Top", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(2.12f, 0.62f, 0f), new Vector3(0.1f, 0.06f, 1.1f));
        ModelKit.Prim(body, "Grille", MeshShape.Cube, ModelMaterials.Chrome, new Vector3(2.06f, 0.65f, 0f), new Vector3(0.05f, 0.2f, 0.9f));
        foreach (var side in new[] { 1f, -1f })
        {
            ModelKit.Prim(body, side > 0 ? "Headlight Left" : "Headlight Right", MeshShape.Cube, ModelMaterials.Headlight,
                new Vector3(2.07f, 0.74f, side * 0.66f), new Vector3(0.06f, 0.13f, 0.34f));
            ModelKit.Prim(body, side > 0 ? "Taillight Left" : "Taillight Right", MeshShape.Cube, ModelMaterials.Taillight,
                new Vector3(-2.06f, 0.72f, side * 0.7f), new Vector3(0.06f, 0.12f, 0.34f));
            ModelKit.Prim(body, side > 0 ? "Mirror Left" : "Mirror Right", MeshShape.Cube, ModelMaterials.DarkMetal,
                new Vector3(0.55f, 1.0f, side * 0.98f), new Vector3(0.12f, 0.1f, 0.14f));
            ModelKit.Prim(body, side > 0 ? "Exhaust Pipe Left" : "Exhaust Pipe Right", MeshShape.Cylinder, ModelMaterials.Chrome,
                new Vector3(-2.1f, 0.42f, side * 0.5f), new Vector3(0.12f, 0.22f, 0.12f), new Vector3(0f, 0f, 90f));
            // Attached under the root's running effects, not the body; the same coordinates fit
            // because Rig and Body start at zero.
            rig.Exhaust(new Vector3(-2.25f, 0.42f, side * 0.5f));
        }
        ModelKit.Prim(body, "Roof Rack", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-0.35f, 1.43f, 0f), new Vector3(0.7f, 0.06f, 0.7f));
        ModelKit.Prim(body, "Spoiler", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-2.0f, 1.05f, 0f), new Vector3(0.22f, 0.05f, 1.7f));
        ModelKit.Prim(body, "Spoiler Post Left", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-1.95f, 0.95f, 0.6f), new Vector3(0.06f, 0.2f, 0.06f));
        ModelKit.Prim(body, "Spoiler Post Right", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-1.95f, 0.95f, -0.6f), new Vector3(0.06f, 0.2f, 0.06f));

        // An unknown slot tag does not stop the build: SlotId logs an error and the slot keeps a
        // null id.
        rig.Slot(body, "Gun Mount", "EnemyGunSlot", new Vector3(-0.35f, 1.46f, 0f));
        rig.Slot(body, "Cargo Mount", "EnemyCargoSlot", new Vector3(-1.55f, 0.95f, 0f));

        // Wheels hang on Rig, not Body, so the body's bounce does not lift them. The height 0.37
        // is half the 0.74 diameter, which puts the tread at y = 0; only the rear pair (x < 0)
        // throws dust.
        foreach (var (name, x, z) in new[] { ("Wheel FL", 1.25f, 0.86f), ("Wheel FR", 1.25f, -0.86f), ("Wheel RL", -1.3f, 0.86f), ("Wheel RR", -1.3f, -0.86f) })
            rig.Wheel(rig.Rig, name, new Vector3(x, 0.37f, z), 0.74f, 0.34f, dust: x < 0f);

        rig.AddRam(3f, 6f, 2f, 3f, new Vector3(3.7f, 0f, 1.75f));
        rig.Wreck(new Vector3(0.4f, 1.0f, 0f), 1f);
        rig.Finish();
    }
}
