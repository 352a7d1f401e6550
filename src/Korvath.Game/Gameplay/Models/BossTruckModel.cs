/*
 * Assembles the truck under a given root: EnemyRig.Begin opens the build, and Finish must come
 * after the last part is added. Hull, plough, side plates, trim and turret mounts hang on the
 * body, while the wheels hang on the rig itself. The plough is an armour zone apart from the main
 * hull zone, and the plates are separate panels. Loops over the sign of z mirror the side parts,
 * positive being left.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>The war rig: an armoured truck cab with a snow-plough ram, a flatbed carrying two cannon turrets and
/// bolted side plates that come off under fire.</summary>
public static class BossTruckModel
{
    public const string TemplateName = "BossTruck";

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "RustTruck");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.EnemyVehicle);
        var body = rig.Body;

        // Heights stack: the rails end at 0.95, where the cab, nose and flatbed begin, and the
        // flatbed's deck ends at 1.35. Raising one layer means moving those above it, the turret
        // mounts at 1.4 included.
        var hull = new MeshBuilder()
            // Chassis rails, the cab and its sloped nose, the flatbed with side walls.
            .Box(new Vector3(0f, 0.75f, 0f), new Vector3(7.2f, 0.4f, 2.3f))
            .Frustum(new Vector3(2.1f, 0.95f, 0f), new Vector2(2.0f, 2.3f), new Vector2(1.5f, 2.1f), 1.6f, new Vector2(-0.2f, 0f))
            .Frustum(new Vector3(3.3f, 0.95f, 0f), new Vector2(0.6f, 2.2f), new Vector2(0.2f, 2.0f), 0.8f, new Vector2(-0.2f, 0f))
            .Box(new Vector3(-1.5f, 1.15f, 0f), new Vector3(4.2f, 0.4f, 2.4f))
            .Box(new Vector3(-1.5f, 1.55f, 1.15f), new Vector3(4.2f, 0.45f, 0.1f))
            .Box(new Vector3(-1.5f, 1.55f, -1.15f), new Vector3(4.2f, 0.45f, 0.1f))
            .Build("BossTruck Hull");
        // Two boxes follow the truck's stepped outline: a long low one for chassis and bed, and a
        // tall one for the cab, so the space above the bed stays free for the turrets.
        rig.MainZone(body, "Hull", hull, paint, MaterialOutlineType.Bordo,
            (new Vector3(0f, 1.0f, 0f), new Vector3(7.2f, 1.1f, 2.4f)),
            (new Vector3(2.1f, 1.8f, 0f), new Vector3(2f, 1.7f, 2.3f)));
        // A glass frustum slightly wider than the cab encloses it from y 1.95 to 2.4. It stands
        // out at the front and sides as a band of windows, while its rear edge at x 1.275 stays
        // hidden inside the cab.
        ModelKit.Mesh(body, "Cab Windows", new MeshBuilder()
            .Frustum(new Vector3(2.2f, 1.95f, 0f), new Vector2(1.85f, 2.32f), new Vector2(1.45f, 2.14f), 0.45f, new Vector2(-0.2f, 0f))
            .Build("BossTruck Windows"), ModelMaterials.Glass);

        var plough = new MeshBuilder()
            .Frustum(new Vector3(3.85f, 0.3f, 0f), new Vector2(0.5f, 2.7f), new Vector2(0.2f, 2.5f), 1.1f, new Vector2(-0.15f, 0f))
            .Build("BossTruck Plough");
        // The mesh is placed by its base at y 0.3 but the box by its centre, hence 0.3 + 1.1 / 2 =
        // 0.85.
        rig.ArmourZone(body, "Plough", plough, paint, MaterialOutlineType.Bordo, (new Vector3(3.85f, 0.85f, 0f), new Vector3(0.5f, 1.1f, 2.7f)));
        ModelKit.Prim(body, "Plough Edge", MeshShape.Cube, ModelMaterials.Hazard, new Vector3(4.05f, 0.35f, 0f), new Vector3(0.12f, 0.12f, 2.72f));

        var plate = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.3f, 0.75f, 0.1f)).Box(new Vector3(0f, 0f, 0.06f), new Vector3(1.1f, 0.08f, 0.04f)).Build("BossTruck Plate");
        foreach (var side in new[] { 1f, -1f })
        {
            for (var i = 0; i < 2; i++)
            {
                // Gives -0.6 and -2.2; with plates 1.3 long that leaves a gap of 0.3 between them.
                var x = -0.6f - i * 1.6f;
                rig.Panel(body, $"Side Plate {(side > 0 ? "Left" : "Right")} {i + 1}", plate, paint, MaterialOutlineType.Bordo,
                    new Vector3(x, 1.45f, side * 1.27f), new Vector3(1.3f, 0.75f, 0.16f), new Vector3(0f, 0.7f, side), DestructionPowers.Strong, 2f);
            }
            ModelKit.Prim(body, side > 0 ? "Stack Left" : "Stack Right", MeshShape.Cylinder, ModelMaterials.Chrome, new Vector3(1.0f, 2.4f, side * 1.1f), new Vector3(0.18f, 1.6f, 0.18f));
            // The stack is 1.6 tall around y 2.4, so its mouth is at 3.2 and the exhaust starts
            // just above it.
            rig.Exhaust(new Vector3(1.0f, 3.25f, side * 1.1f));
            ModelKit.Prim(body, side > 0 ? "Headlight Left" : "Headlight Right", MeshShape.Cube, ModelMaterials.Headlight, new Vector3(3.45f, 1.35f, side * 0.85f), new Vector3(0.06f, 0.2f, 0.35f));
            ModelKit.Prim(body, side > 0 ? "Taillight Left" : "Taillight Right", MeshShape.Cube, ModelMaterials.Taillight, new Vector3(-3.62f, 1.0f, side * 1.0f), new Vector3(0.06f, 0.2f, 0.25f));
            ModelKit.Prim(body, side > 0 ? "Tank Left" : "Tank Right", MeshShape.Cylinder, ModelMaterials.Chrome, new Vector3(1.3f, 0.7f, side * 1.25f), new Vector3(0.45f, 0.9f, 0.45f), new Vector3(0f, 0f, 90f));
        }
        ModelKit.Prim(body, "Roof Lights", MeshShape.Cube, ModelMaterials.Hazard, new Vector3(2.0f, 2.6f, 0f), new Vector3(0.2f, 0.12f, 1.6f));

        rig.Slot(body, "Turret Mount Front", "BossGunSlot", new Vector3(-0.4f, 1.4f, 0f));
        rig.Slot(body, "Turret Mount Rear", "BossGunSlot", new Vector3(-2.6f, 1.4f, 0f));

        foreach (var x in new[] { 2.3f, -1.6f, -2.8f })
        {
            // Height 0.5 is half the wheel's size of 1.0, so the tyres touch y 0. The two rear
            // axles, at negative x, raise dust and the front one does not.
            foreach (var side in new[] { 1f, -1f })
                rig.Wheel(rig.Rig, $"Wheel {x:0.0} {(side > 0 ? "L" : "R")}", new Vector3(x, 0.5f, side * 1.05f), 1.0f, 0.45f, dust: x < 0f);
        }

        // The first four values match the tank's ram; the vector and the last value are this
        // truck's own.
        rig.AddRam(3f, 5f, 2f, 3f, new Vector3(5.2f, 0f, 2.1f), 14f);
        rig.Wreck(new Vector3(1.5f, 1.8f, 0f), 1.6f);
        rig.Finish();
    }
}
