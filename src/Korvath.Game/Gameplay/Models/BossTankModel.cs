/*
 * Assembles the tank under a given root, from EnemyRig.Begin to the closing Finish. Tracks and
 * road wheels hang on the rig itself, while the hull, skirts and turret hang on the body. The
 * turret is a node of its own, so its shell, gun and cannon mounts are placed relative to it. Side
 * parts are built in a loop over the sign of z, positive being left.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>A battle tank on tracks with a wide turret carrying the two cannons and skirt armour over the tracks;
/// it rams with its hull.</summary>
public static class BossTankModel
{
    public const string TemplateName = "BossTank";

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "GreenTank");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.EnemyVehicle);
        var body = rig.Body;

        var hull = new MeshBuilder()
            .Frustum(new Vector3(0f, 0.55f, 0f), new Vector2(6.2f, 2.2f), new Vector2(5.2f, 2.4f), 0.75f, new Vector2(-0.2f, 0f))
            .Frustum(new Vector3(3.0f, 0.55f, 0f), new Vector2(0.6f, 2.2f), new Vector2(0.1f, 2.2f), 0.7f, new Vector2(-0.3f, 0f))
            .Build("BossTank Hull");
        rig.MainZone(body, "Hull", hull, paint, MaterialOutlineType.GreenCar, (new Vector3(0f, 0.95f, 0f), new Vector3(6.4f, 0.85f, 2.5f)));

        // The node's height is the hull's top, 0.55 + 0.75 = 1.3, so the shell can start at zero.
        // A cannon mount at (0.2, 0.5, 1.2) on the turret is at (-0.2, 1.8, 1.2) on the body.
        var turret = ModelKit.Node(body, "Turret", new Vector3(-0.4f, 1.3f, 0f));
        var turretShell = new MeshBuilder()
            .Frustum(Vector3.Zero, new Vector2(3.0f, 2.2f), new Vector2(2.2f, 1.8f), 0.8f, new Vector2(-0.2f, 0f))
            .Cylinder(new Vector3(-0.6f, 0.95f, 0.5f), 0.3f, 0.3f, Vector3.UnitY, 10)
            .Build("BossTank Turret");
        rig.ArmourZone(turret, "Turret Shell", turretShell, paint, MaterialOutlineType.GreenCar, (new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 2.2f)));
        ModelKit.Prim(turret, "Main Gun", MeshShape.Cylinder, ModelMaterials.DarkMetal, new Vector3(2.6f, 0.45f, 0f), new Vector3(0.28f, 2.8f, 0.28f), new Vector3(0f, 0f, -90f));
        ModelKit.Prim(turret, "Muzzle Brake", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(4.05f, 0.45f, 0f), new Vector3(0.35f, 0.36f, 0.36f));
        // Caps the small cylinder on the turret roof, which reaches 0.95 + 0.15 = 1.1; the disc
        // spans 1.09 to 1.15 and so overlaps it slightly.
        ModelKit.Prim(turret, "Hatch", MeshShape.Cylinder, ModelMaterials.Gunmetal, new Vector3(-0.6f, 1.12f, 0.5f), new Vector3(0.55f, 0.06f, 0.55f));
        ModelKit.Prim(turret, "Antenna", MeshShape.Cylinder, ModelMaterials.DarkMetal, new Vector3(-1.2f, 1.5f, -0.7f), new Vector3(0.03f, 1.4f, 0.03f));
        rig.Slot(turret, "Cannon Mount Left", "BossGunSlot", new Vector3(0.2f, 0.5f, 1.2f));
        rig.Slot(turret, "Cannon Mount Right", "BossGunSlot", new Vector3(0.2f, 0.5f, -1.2f));

        var skirt = new MeshBuilder().Box(Vector3.Zero, new Vector3(2.0f, 0.55f, 0.1f)).Build("BossTank Skirt");
        foreach (var side in new[] { 1f, -1f })
        {
            ModelKit.Prim(rig.Rig, side > 0 ? "Track Left" : "Track Right", MeshShape.Cube, ModelMaterials.Track, new Vector3(0f, 0.45f, side * 1.35f), new Vector3(6.4f, 0.9f, 0.6f));
            for (var i = 0; i < 3; i++)
            {
                // The three plates are centred at x 2.0, -0.05 and -2.1. A step of 2.05 for a
                // length of 2.0 leaves gaps of 0.05. Their inner faces, at 1.7 - 0.05 = 1.65, meet
                // the tracks' outer faces.
                rig.Panel(body, $"Skirt {(side > 0 ? "Left" : "Right")} {i + 1}", skirt, paint, MaterialOutlineType.GreenCar,
                    new Vector3(2.0f - i * 2.05f, 0.75f, side * 1.7f), new Vector3(2.0f, 0.55f, 0.15f), new Vector3(0f, 0.6f, side), DestructionPowers.Strong, 2f);
            }
            // Wheels stand one unit apart from x 2.5 back to -2.5, and just the rearmost on each
            // side asks for dust.
            for (var i = 0; i < 6; i++)
                rig.Wheel(rig.Rig, $"Road Wheel {(side > 0 ? "L" : "R")} {i + 1}", new Vector3(2.5f - i, 0.38f, side * 1.68f), 0.7f, 0.2f, dust: i == 5);
            ModelKit.Prim(body, side > 0 ? "Headlight Left" : "Headlight Right", MeshShape.Cube, ModelMaterials.Headlight, new Vector3(3.05f, 1.15f, side * 0.9f), new Vector3(0.08f, 0.14f, 0.25f));
            rig.Exhaust(new Vector3(-3.2f, 1.1f, side * 0.8f));
        }

        rig.AddRam(3f, 5f, 2f, 3f, new Vector3(5.0f, 0f, 2.3f), 10f);
        // This point lies inside the turret, whose shell runs from y 1.3 to 2.1.
        rig.Wreck(new Vector3(-0.3f, 1.8f, 0f), 1.8f);
        rig.Finish();
    }
}
