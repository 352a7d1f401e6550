/*
 * Assembles the cash van under a given root object. Build opens an EnemyRig, hangs the hull,
 * doors, trim and money slots from its body and the wheels from the rig itself, then adds the
 * animator controller and the wreck effect. Begin has to come first because the later steps use
 * the rig it returns, and new parts belong before the closing Finish. In the coordinates x points
 * to the front, y up from the road, and left is positive z.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>A boxy cash van with three strongboxes on its roof rack and tail; it does not fight back.</summary>
public static class MoneyVanModel
{
    public const string TemplateName = "MoneyVan";

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "WhiteVan");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.BounceOnly);
        var body = rig.Body;

        // The cargo box spans x from -2.1 to 1.4 and z from -1 to 1. The doors and stripes are
        // placed against those faces, so move them along when the box changes.
        var hull = new MeshBuilder()
            .Box(new Vector3(-0.35f, 1.25f, 0f), new Vector3(3.5f, 1.55f, 2.0f))
            .Frustum(new Vector3(1.75f, 0.5f, 0f), new Vector2(0.8f, 2.0f), new Vector2(0.5f, 1.9f), 0.55f, new Vector2(-0.15f, 0f))
            .Frustum(new Vector3(1.6f, 1.05f, 0f), new Vector2(0.55f, 1.9f), new Vector2(0.2f, 1.9f), 0.9f, new Vector2(-0.2f, 0f))
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(4.3f, 0.3f, 1.9f))
            .Build("MoneyVan Hull");
        rig.MainZone(body, "Hull", hull, paint, MaterialOutlineType.PurpleGray,
            (new Vector3(0f, 1.1f, 0f), new Vector3(4.3f, 1.8f, 2f)));

        // At 1.92 the glass is wider than the 1.9 cab shape behind it, so it stands out 0.01 on
        // each side instead of being buried in the paint.
        ModelKit.Mesh(body, "Windshield", new MeshBuilder()
            .Frustum(new Vector3(1.62f, 1.15f, 0f), new Vector2(0.5f, 1.92f), new Vector2(0.22f, 1.92f), 0.75f, new Vector2(-0.18f, 0f))
            .Build("MoneyVan Windshield"), ModelMaterials.Glass);
        // Centred on the origin and symmetric, so one mesh serves both sides. Placed at z 1.04
        // with a thickness of 0.07, its inner face lies at 1.005, just clear of the hull at 1, so
        // the surfaces do not flicker against each other.
        var door = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.0f, 0.07f)).Build("MoneyVan Door");
        rig.Panel(body, "Side Door Left", door, paint, MaterialOutlineType.PurpleGray, new Vector3(-0.3f, 1.15f, 1.04f),
            new Vector3(1.2f, 1.0f, 0.12f), new Vector3(0f, 0.6f, 1f), DestructionPowers.Medium, 1.5f);
        rig.Panel(body, "Side Door Right", door, paint, MaterialOutlineType.PurpleGray, new Vector3(-0.3f, 1.15f, -1.04f),
            new Vector3(1.2f, 1.0f, 0.12f), new Vector3(0f, 0.6f, -1f), DestructionPowers.Medium, 1.5f);
        var backDoor = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.07f, 1.3f, 1.8f)).Build("MoneyVan Back Door");
        rig.Panel(body, "Back Doors", backDoor, paint, MaterialOutlineType.PurpleGray, new Vector3(-2.14f, 1.2f, 0f),
            new Vector3(0.12f, 1.3f, 1.8f), new Vector3(-1f, 0.5f, 0f), DestructionPowers.Medium, 2f);

        // A cash stripe and the security light make it read as the money target at a glance.
        ModelKit.Prim(body, "Stripe Left", MeshShape.Cube, ModelMaterials.Gold, new Vector3(-0.35f, 1.65f, 1.005f), new Vector3(3.4f, 0.16f, 0.02f));
        ModelKit.Prim(body, "Stripe Right", MeshShape.Cube, ModelMaterials.Gold, new Vector3(-0.35f, 1.65f, -1.005f), new Vector3(3.4f, 0.16f, 0.02f));
        ModelKit.Prim(body, "Beacon", MeshShape.Cylinder, ModelMaterials.Hazard, new Vector3(1.0f, 2.1f, 0f), new Vector3(0.25f, 0.15f, 0.25f));
        ModelKit.Prim(body, "Roof Rack", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-0.6f, 2.05f, 0f), new Vector3(2.6f, 0.06f, 1.7f));
        ModelKit.Prim(body, "Bumper", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(2.2f, 0.45f, 0f), new Vector3(0.15f, 0.25f, 2.0f));
        ModelKit.Prim(body, "Rear Bumper", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-2.2f, 0.45f, 0f), new Vector3(0.15f, 0.25f, 2.0f));
        foreach (var side in new[] { 1f, -1f })
        {
            ModelKit.Prim(body, side > 0 ? "Headlight Left" : "Headlight Right", MeshShape.Cube, ModelMaterials.Headlight, new Vector3(2.15f, 0.8f, side * 0.72f), new Vector3(0.06f, 0.16f, 0.3f));
            ModelKit.Prim(body, side > 0 ? "Taillight Left" : "Taillight Right", MeshShape.Cube, ModelMaterials.Taillight, new Vector3(-2.12f, 0.75f, side * 0.85f), new Vector3(0.06f, 0.3f, 0.14f));
        }
        rig.Exhaust(new Vector3(-2.25f, 0.4f, 0.6f));

        // The rack's top is at 2.05 + 0.03 = 2.08, so the two roof slots at 2.1 sit just above it,
        // while the third hangs behind the back doors. All three share one slot name.
        rig.Slot(body, "Strongbox Front", "VanMoneySlot", new Vector3(0.15f, 2.1f, 0f));
        rig.Slot(body, "Strongbox Rear", "VanMoneySlot", new Vector3(-1.25f, 2.1f, 0f));
        rig.Slot(body, "Strongbox Tail", "VanMoneySlot", new Vector3(-2.45f, 0.9f, 0f));

        // The height of 0.4 is half the 0.8 diameter, so the tyres touch the road at y 0. Only the
        // rear pair, with x at -1.4, passes the dust test.
        foreach (var (name, x, z) in new[] { ("Wheel FL", 1.35f, 0.9f), ("Wheel FR", 1.35f, -0.9f), ("Wheel RL", -1.4f, 0.9f), ("Wheel RR", -1.4f, -0.9f) })
            rig.Wheel(rig.Rig, name, new Vector3(x, 0.4f, z), 0.8f, 0.32f, dust: x < 0f);

        root.AddComponent(new EnemyMotorbikeAnimatorController { m_animator = rig.Animator });
        rig.Wreck(new Vector3(0f, 1.6f, 0f), 1.2f);
        rig.Finish();
    }
}
