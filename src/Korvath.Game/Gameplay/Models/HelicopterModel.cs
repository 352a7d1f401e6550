/*
 * Assembles the helicopter enemy under a given scene object and keeps no state of its own:
 * everything it makes lives on that object or on the EnemyRig wrapped around it. Build starts the
 * rig, hangs the hull, breakable panels, trim, item slots and rotors on it, then has AddBombing
 * attach the attack, and closes with the wreck settings. AddMainRotor and AddBombing take their
 * parent or rig and their positions as arguments, so neither depends on Build's measurements.
 * Positions are local to the parent node, with +x toward the nose, y up and +z on the left side.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Models;

/// <summary>An attack helicopter with stub-wing gun mounts and a belly cargo hook. Over the road it counts down on
/// its orange launch bar, launches a bomb skyward and drops it ahead of the car.</summary>
public static class HelicopterModel
{
    public const string TemplateName = "Helicopter";

    /// <summary>
    /// The root receives its components in a fixed order: EnemyRig.Begin creates the nodes,
    /// animator and controller that later calls use, and Finish reads the lists those calls have
    /// filled.
    /// </summary>
    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "OliveHeli");
        // The animator goes on the root here, so its hierarchy covers the rig, the body and the
        // rotors alike.
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.Helicopter, animatorOnRig: false);
        var body = rig.Body;

        // Frustum takes the middle of the bottom face, and a negative x offset pulls the top
        // backward. The first solid runs from x -1.1 to 1.5 at the bottom and from -0.95 to 0.95
        // at the top, so the nose slopes far more than the rear. Its top lies at y -0.55 + 1.25 =
        // 0.7, which is where the cowling is placed.
        var fuselage = new MeshBuilder()
            .Frustum(new Vector3(0.2f, -0.55f, 0f), new Vector2(2.6f, 1.2f), new Vector2(1.9f, 1.0f), 1.25f, new Vector2(-0.2f, 0f))
            .Frustum(new Vector3(1.55f, -0.45f, 0f), new Vector2(0.6f, 0.9f), new Vector2(0.2f, 0.6f), 0.7f, new Vector2(-0.2f, 0f))
            .Frustum(new Vector3(-1.3f, -0.1f, 0f), new Vector2(0.8f, 0.9f), new Vector2(0.6f, 0.6f), 0.75f, new Vector2(-0.1f, 0f))
            .Box(new Vector3(-2.4f, 0.3f, 0f), new Vector3(2.2f, 0.3f, 0.3f))
            .Box(new Vector3(-0.6f, 0.05f, 0f), new Vector3(0.8f, 0.12f, 2.6f))
            .Build("Helicopter Fuselage");
        // Three boxes stand in for the sloped shell: hull with nose, tail boom and stub wings.
        // They follow the mesh only by these numbers, so a change to the fuselage shape has to be
        // repeated here.
        rig.MainZone(body, "Fuselage", fuselage, paint, MaterialOutlineType.GreenBrownCar,
            (new Vector3(0.1f, 0.05f, 0f), new Vector3(3.4f, 1.3f, 1.3f)),
            (new Vector3(-2.4f, 0.3f, 0f), new Vector3(2.2f, 0.4f, 0.4f)),
            (new Vector3(-0.6f, 0.05f, 0f), new Vector3(0.8f, 0.2f, 2.6f)));

        var canopy = new MeshBuilder()
            .Frustum(new Vector3(1.05f, 0.1f, 0f), new Vector2(1.1f, 0.95f), new Vector2(0.45f, 0.75f), 0.55f, new Vector2(-0.3f, 0f))
            .Build("Helicopter Canopy");
        // The glass is added as a plain mesh and not through the rig, so it gets no zone health or
        // armour and joins none of the controller's part lists.
        ModelKit.Mesh(body, "Canopy", canopy, ModelMaterials.Glass);

        var cowling = new MeshBuilder().Frustum(Vector3.Zero, new Vector2(1.3f, 0.8f), new Vector2(0.9f, 0.55f), 0.35f, new Vector2(-0.1f, 0f)).Build("Helicopter Cowling");
        // The mesh is built around its own origin because the panel's node carries the position,
        // and the loose piece then moves about that point. Panel normalises the direction and
        // multiplies it by the mass, so 1.5 scales the push along with the weight.
        rig.Panel(body, "Engine Cowling", cowling, paint, MaterialOutlineType.GreenBrownCar, new Vector3(-0.35f, 0.7f, 0f),
            new Vector3(1.3f, 0.4f, 0.8f), new Vector3(-0.3f, 1f, 0.2f), DestructionPowers.Strong, 1.5f);
        var fin = new MeshBuilder()
            .Frustum(Vector3.Zero, new Vector2(0.7f, 0.08f), new Vector2(0.35f, 0.06f), 0.85f, new Vector2(-0.25f, 0f))
            .Box(new Vector3(0.05f, 0.05f, 0f), new Vector3(0.6f, 0.06f, 1.1f))
            .Build("Helicopter Fin");
        // The fin's base at y 0.42 sits slightly below the boom's top at 0.45, which leaves no gap
        // between them. Mass stays at the default of 1.
        rig.Panel(body, "Tail Fin", fin, paint, MaterialOutlineType.GreenBrownCar, new Vector3(-3.35f, 0.42f, 0f),
            new Vector3(0.7f, 0.9f, 1.1f), new Vector3(-1f, 0.6f, 0f), DestructionPowers.Medium);

        ModelKit.Prim(body, "Nose Sensor", MeshShape.Sphere, ModelMaterials.Glass, new Vector3(1.85f, -0.45f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        ModelKit.Prim(body, "Exhaust Left", MeshShape.Cylinder, ModelMaterials.DarkMetal, new Vector3(-0.9f, 0.75f, 0.35f), new Vector3(0.2f, 0.4f, 0.2f), new Vector3(0f, 0f, 90f));
        ModelKit.Prim(body, "Exhaust Right", MeshShape.Cylinder, ModelMaterials.DarkMetal, new Vector3(-0.9f, 0.75f, -0.35f), new Vector3(0.2f, 0.4f, 0.2f), new Vector3(0f, 0f, 90f));
        rig.Exhaust(new Vector3(-1.15f, 0.75f, 0.35f));
        // The sign mirrors each piece across the z axis, with 1 for left. The lights at 1.32 sit
        // just at the wing tips, since the wing box is 2.6 wide and ends at 1.3.
        foreach (var side in new[] { 1f, -1f })
        {
            ModelKit.Prim(body, side > 0 ? "Skid Left" : "Skid Right", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(0.1f, -0.95f, side * 0.6f), new Vector3(2.4f, 0.07f, 0.07f));
            ModelKit.Prim(body, side > 0 ? "Strut Front Left" : "Strut Front Right", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(0.7f, -0.72f, side * 0.55f), new Vector3(0.06f, 0.45f, 0.06f));
            ModelKit.Prim(body, side > 0 ? "Strut Rear Left" : "Strut Rear Right", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-0.5f, -0.72f, side * 0.55f), new Vector3(0.06f, 0.45f, 0.06f));
            ModelKit.Prim(body, side > 0 ? "Nav Light Left" : "Nav Light Right", MeshShape.Sphere, side > 0 ? ModelMaterials.Taillight : ModelMaterials.HealGlow,
                new Vector3(-0.6f, 0.05f, side * 1.32f), new Vector3(0.1f, 0.1f, 0.1f));
        }

        // Both mounts share one slot tag, so only node name and position tell them apart. They
        // hang just under the wing, whose lower face is at y 0.05 - 0.06 = -0.01.
        rig.Slot(body, "Gun Mount Left", "HeliGunSlot", new Vector3(-0.55f, -0.05f, 1.15f));
        rig.Slot(body, "Gun Mount Right", "HeliGunSlot", new Vector3(-0.55f, -0.05f, -1.15f));
        rig.Slot(body, "Cargo Hook", "HeliCargoSlot", new Vector3(0f, -1.05f, 0f));

        // Both rotors hang on the rig node and not on the body, so the body's bounce does not
        // reach them.
        AddMainRotor(rig.Rig, "Main Rotor", new Vector3(-0.35f, 1.15f, 0f), 3.2f, 4);
        var tail = ModelKit.Node(rig.Rig, "Tail Rotor", new Vector3(-3.45f, 0.55f, 0.2f));
        // Two crossed bars lie in the x-y plane around a hub along z, so this rotor's axis is z,
        // unlike the main rotor's. The node's z of 0.2 holds it clear of the boom, which is 0.15
        // wide on each side.
        ModelKit.Mesh(tail, "Blades", new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.09f, 1.0f, 0.03f))
            .Box(Vector3.Zero, new Vector3(1.0f, 0.09f, 0.03f))
            .Cylinder(Vector3.Zero, 0.07f, 0.08f, Vector3.UnitZ, 8)
            .Build("Helicopter Tail Rotor"), ModelMaterials.Rotor);

        AddBombing(rig, content, new Vector3(0.6f, -0.8f, 0f), new Vector3(-0.6f, 2.2f, 0f));
        // Changes the part that Begin put on the root, so it must come after Begin. The mass also
        // scales the push: (-0.4, -0.3, 0) * 400 gives (-160, -120, 0).
        rig.FallsWhenDestroyed(400f);
        rig.Wreck(new Vector3(-0.3f, 0.4f, 0f), 1f);
        // Copies the zones registered so far into the wreck layer, so a main or armour zone added
        // after this call would be left out.
        rig.Finish();
    }

    /// <summary>A rotor hub with its blades; the animation spins the node about its up axis.</summary>
    public static Transform AddMainRotor(Transform parent, string name, Vector3 position, float span, int blades)
    {
        var rotor = ModelKit.Node(parent, name, position);
        var mesh = new MeshBuilder().Cylinder(new Vector3(0f, -0.15f, 0f), 0.08f, 0.35f, Vector3.UnitY, 8).Cylinder(Vector3.Zero, 0.16f, 0.1f, Vector3.UnitY, 10);
        // Each bar is centred on the hub and reaches out both ways, so half a turn covers the
        // circle. Four bars stand at 0, 45, 90 and 135 degrees and show eight arms; with a count
        // of zero only the hub is built.
        for (var i = 0; i < blades; i++)
            mesh.Blade(new Vector3(0f, 0.02f, 0f), new Vector3(span, 0.03f, 0.16f), 180f * i / blades);
        ModelKit.Mesh(rotor, "Blades", mesh.Build(name + " Blades"), ModelMaterials.Rotor);
        return rotor;
    }

    /// <summary>The bomb run: the ability with its timers' owner, the bay flash, the skyward target, the countdown
    /// bar and the landing mark.</summary>
    public static HelicopterBombAbility AddBombing(EnemyRig rig, GameContent content, Vector3 bayPosition, Vector3 barPosition, float barHeight = 1.1f)
    {
        // The bay follows the bouncing body, while the skyward target and landing mark hang on the
        // root and the bar on the rig.
        var bay = ModelKit.Node(rig.Body, "Bomb Bay", bayPosition);
        var flash = ModelKit.MuzzleFlash(bay, Vector3.Zero, -Vector3.UnitY, 1.4f);
        var skyward = ModelKit.Node(rig.Root.Transform, "Fake Bomb Target", new Vector3(4f, 60f, 0f));

        var frame = ModelKit.Node(rig.Rig, "Launch Bar Frame", barPosition);
        // A dark gauge facing the camera behind the road (toward -x), the orange fill in front of it.
        ModelKit.Prim(frame, "Frame", MeshShape.Cube, ModelMaterials.BarFrame, new Vector3(0.06f, barHeight * 0.5f, 0f), new Vector3(0.1f, barHeight + 0.16f, 0.5f));
        // The fill's lower end rests on this node's origin, so scaling the node along y makes it
        // grow from the bottom up. At the default height the fill is 1.04 tall and centred at
        // 0.52.
        var bar = ModelKit.Node(frame, "Launch Bar", new Vector3(0f, 0.03f, 0f));
        ModelKit.Prim(bar, "Fill", MeshShape.Cube, ModelMaterials.BarFill, new Vector3(-0.02f, (barHeight - 0.06f) * 0.5f, 0f), new Vector3(0.08f, barHeight - 0.06f, 0.36f));

        var marker = ModelKit.Node(rig.Root.Transform, "Bomb Warning", Vector3.Zero);
        ModelKit.Prim(marker, "Ring", MeshShape.Cylinder, ModelMaterials.Warning, new Vector3(0f, 0.03f, 0f), new Vector3(2.6f, 0.02f, 2.6f));
        // The core and cross share this node, so the marker component can animate them while the
        // outer ring stays as it is. Their small height steps, 0.03, 0.05 and 0.06, keep the flat
        // shapes from lying in one plane.
        var pulse = ModelKit.Node(marker, "Pulse", Vector3.Zero);
        ModelKit.Prim(pulse, "Core", MeshShape.Cylinder, ModelMaterials.WarningCore, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.02f, 1.1f));
        ModelKit.Prim(pulse, "Cross A", MeshShape.Cube, ModelMaterials.WarningCore, new Vector3(0f, 0.06f, 0f), new Vector3(2.2f, 0.02f, 0.16f), new Vector3(0f, 45f, 0f));
        ModelKit.Prim(pulse, "Cross B", MeshShape.Cube, ModelMaterials.WarningCore, new Vector3(0f, 0.06f, 0f), new Vector3(2.2f, 0.02f, 0.16f), new Vector3(0f, -45f, 0f));
        var warning = marker.SceneObject.AddComponent(new BombWarningMarker { m_pulse = pulse });
        // The mark starts hidden and has to be activated before it shows.
        marker.SceneObject.SetActive(false);

        var animation = rig.Root.AddComponent(new HelicopterAnimatorController { m_animator = rig.Animator });
        // The finished ability is returned so a caller can adjust it; Build ignores the result. A
        // sound missing from the library is stored as null and does not stop the build.
        return rig.Root.AddComponent(new HelicopterBombAbility
        {
            m_animatorController = animation,
            m_muzzleFlashEffect = flash,
            m_muzzleFlashPosition = bay,
            m_executeRateMin = 3f,
            m_executeRateMax = 6f,
            destructibleType = DestructiblePartTypes.PartGun,
            executeRateMinDestroyed = 2f,
            executeRateMaxDestroyed = 3f,
            maximumRateAfterDestroy = 1f,
            m_bombFallTime = 2f,
            m_bombHeight = 8f,
            m_bombZDistance = 1.5f,
            m_bombPoolIdentifier = content.Find<ProjectileObjectPoolIdentifier>("proj_heli_bomb"),
            // The bomb lands on the road; the car is judged by the landing, not hit by the bomb itself.
            m_bombHitMask = LayerMask.Of(Layers.Default),
            m_bombFallSpeed = 1f,
            m_startAttackAudio = SoundLibrary.TryGet("heli_launch", out var launch) ? launch : null,
            m_bombFallWarningAudio = SoundLibrary.TryGet("bomb_warning", out var warn) ? warn : null,
            m_fakeBombTarget = skyward,
            m_fakeBombHitMask = LayerMask.None,
            // Fast enough to leave the view and stay out of it until its lifetime ends.
            m_fakeBombSpeed = 45f,
            m_launchBar = bar,
            m_bombWarningMarker = warning,
        });
    }
}
