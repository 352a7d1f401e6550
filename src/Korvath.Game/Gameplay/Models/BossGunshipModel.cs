/*
 * Assembles the gunship under a given root in one pass. EnemyRig.Begin comes first because every
 * later step hangs its part on the rig or its body, and Finish closes the build. Between them come
 * the hull with its hit boxes, the loose panels, trim, gun mounts, rotors and the bombing ability.
 * Coordinates are local, with x forward, y up and the left side at positive z.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>A heavy twin-rotor gunship with a cannon under each sponson; it bombs the road like the helicopters,
/// only more often.</summary>
public static class BossGunshipModel
{
    public const string TemplateName = "BossGunship";

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "DarkGunship");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.Gunship, animatorOnRig: false);
        var body = rig.Body;

        // A long hull, a blunt nose turned forward, the aft ramp sloping up to the rear rotor pylon.
        var noseTurn = Korvath.Engine.Mathematics.Rotations.Euler(0f, 0f, -90f);
        // A frustum is placed by the centre of its base and grows by its height, so the hull runs
        // from y -0.85 to 0.85 and both rotor supports stand on it from 0.85. The nose turn lays
        // that height along +x: base at x 3.2, tip at 4.1.
        var fuselage = new MeshBuilder()
            .Frustum(new Vector3(0f, -0.85f, 0f), new Vector2(6.4f, 1.9f), new Vector2(6.2f, 1.6f), 1.7f, Vector2.Zero)
            .Frustum(new Vector3(3.2f, 0f, 0f), new Vector2(1.7f, 1.9f), new Vector2(0.9f, 1.2f), 0.9f, new Vector2(0.25f, 0f), noseTurn)
            .Frustum(new Vector3(-3.2f, -0.85f, 0f), new Vector2(0.8f, 1.9f), new Vector2(0.1f, 1.6f), 1.3f, new Vector2(0.35f, 0f))
            .Frustum(new Vector3(2.6f, 0.85f, 0f), new Vector2(1.0f, 1.2f), new Vector2(0.8f, 1.0f), 0.55f, Vector2.Zero)
            .Frustum(new Vector3(-2.7f, 0.85f, 0f), new Vector2(1.6f, 1.2f), new Vector2(1.0f, 1.0f), 1.1f, new Vector2(0.2f, 0f))
            // Sponsons carrying the cannons.
            .Box(new Vector3(0.2f, -0.55f, 1.2f), new Vector3(2.6f, 0.6f, 0.6f))
            .Box(new Vector3(0.2f, -0.55f, -1.2f), new Vector3(2.6f, 0.6f, 0.6f))
            .Build("BossGunship Fuselage");
        // The second box covers both sponsons at once: they are centred at z 1.2 and -1.2 and 0.6
        // wide, so their outer faces lie 3 apart. Move or widen a sponson and this box must
        // follow.
        rig.MainZone(body, "Fuselage", fuselage, paint, MaterialOutlineType.PurpleGray,
            (new Vector3(0f, 0f, 0f), new Vector3(6.8f, 1.8f, 1.9f)),
            (new Vector3(0.2f, -0.55f, 0f), new Vector3(2.6f, 0.6f, 3f)));
        // The windscreen lies on the nose's upper slope, a little proud of it.
        ModelKit.Mesh(body, "Cockpit Glass", new MeshBuilder()
            .Box(new Vector3(3.62f, 0.56f, 0f), new Vector3(0.05f, 0.72f, 1.45f), Korvath.Engine.Mathematics.Rotations.Euler(0f, 0f, -54f))
            .Box(new Vector3(3.5f, 0.1f, 0.78f), new Vector3(0.7f, 0.45f, 0.04f))
            .Box(new Vector3(3.5f, 0.1f, -0.78f), new Vector3(0.7f, 0.45f, 0.04f))
            .Build("BossGunship Glass"), ModelMaterials.Glass);

        var hatch = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.6f, 0.9f, 0.08f)).Build("BossGunship Hatch");
        // At z 0.99 the 0.08 thick hatch has its inner face at 0.95, the half-width of the hull's
        // base. The right hatch shares the mesh and mirrors z in both its position and its last
        // vector.
        rig.Panel(body, "Side Hatch Left", hatch, paint, MaterialOutlineType.PurpleGray, new Vector3(-0.9f, 0.25f, 0.99f),
            new Vector3(1.6f, 0.9f, 0.14f), new Vector3(0f, 0.5f, 1f), DestructionPowers.Strong, 2f);
        rig.Panel(body, "Side Hatch Right", hatch, paint, MaterialOutlineType.PurpleGray, new Vector3(-0.9f, 0.25f, -0.99f),
            new Vector3(1.6f, 0.9f, 0.14f), new Vector3(0f, 0.5f, -1f), DestructionPowers.Strong, 2f);
        var pylon = new MeshBuilder().Frustum(Vector3.Zero, new Vector2(1.6f, 1.2f), new Vector2(1.0f, 1.0f), 1.1f, new Vector2(0.2f, 0f)).Build("BossGunship Pylon Cover");
        rig.Panel(body, "Rear Pylon Cover", pylon, paint, MaterialOutlineType.PurpleGray, new Vector3(-2.7f, 1.95f, 0f),
            new Vector3(1.6f, 0.5f, 1.2f), new Vector3(-0.4f, 1f, 0f), DestructionPowers.Strong, 2f);

        // The sign serves twice: it mirrors z, and a positive value picks the left-hand name.
        foreach (var side in new[] { 1f, -1f })
        {
            ModelKit.Prim(body, side > 0 ? "Gear Left" : "Gear Right", MeshShape.Wheel, ModelMaterials.Tyre, new Vector3(1.8f, -1.0f, side * 0.7f), new Vector3(0.25f, 0.45f, 0.45f), new Vector3(0f, 90f, 0f));
            ModelKit.Prim(body, side > 0 ? "Engine Pod Left" : "Engine Pod Right", MeshShape.Cylinder, ModelMaterials.Gunmetal, new Vector3(-1.2f, 1.2f, side * 0.85f), new Vector3(0.55f, 1.6f, 0.55f), new Vector3(0f, 0f, 90f));
            // The pod is 1.6 long and turned to lie along x, so it ends at -1.2 - 0.8 = -2.0; the
            // exhaust sits just behind that.
            rig.Exhaust(new Vector3(-2.05f, 1.2f, side * 0.85f));
        }
        // Warning stripes along the sponsons mark the boss at a glance against its dark hull.
        ModelKit.Prim(body, "Stripe Left", MeshShape.Cube, ModelMaterials.Hazard, new Vector3(0.2f, -0.4f, 1.51f), new Vector3(2.5f, 0.12f, 0.02f));
        // Each side stripe is 0.02 thick and centred 1.51 out, so it rests on the sponson's outer
        // face at 1.5 instead of sharing its plane.
        ModelKit.Prim(body, "Stripe Right", MeshShape.Cube, ModelMaterials.Hazard, new Vector3(0.2f, -0.4f, -1.51f), new Vector3(2.5f, 0.12f, 0.02f));
        ModelKit.Prim(body, "Nose Stripe", MeshShape.Cube, ModelMaterials.Taillight, new Vector3(3.2f, -0.55f, 0f), new Vector3(0.04f, 0.14f, 1.92f));
        ModelKit.Prim(body, "Searchlight", MeshShape.Sphere, ModelMaterials.Headlight, new Vector3(3.0f, -0.95f, 0f), new Vector3(0.3f, 0.3f, 0.3f));

        // Both mounts carry the same slot id and lie on the sponsons' undersides, at -0.55 - 0.3 =
        // -0.85.
        rig.Slot(body, "Cannon Mount Left", "BossGunSlot", new Vector3(1.0f, -0.85f, 1.2f));
        rig.Slot(body, "Cannon Mount Right", "BossGunSlot", new Vector3(1.0f, -0.85f, -1.2f));

        // Each hub is 0.15 above its support, whose tops are at 1.4 and 1.95. The rear rotor
        // therefore turns 0.55 higher, which keeps the two discs on separate planes.
        HelicopterModel.AddMainRotor(rig.Rig, "Front Rotor", new Vector3(2.6f, 1.55f, 0f), 5f, 3);
        HelicopterModel.AddMainRotor(rig.Rig, "Rear Rotor", new Vector3(-2.6f, 2.1f, 0f), 5f, 3);

        var ability = HelicopterModel.AddBombing(rig, content, new Vector3(0.2f, -0.95f, 0f), new Vector3(0f, 2.7f, 0f), 1.5f);
        // AddBombing builds the ability shared with the helicopters, so this boss's own rate range
        // has to be written after that call.
        ability.m_executeRateMin = 3f;
        ability.m_executeRateMax = 5f;
        rig.FallsWhenDestroyed(1500f);
        rig.Wreck(new Vector3(0f, 0.9f, 0f), 1.6f);
        rig.Finish();
    }
}
