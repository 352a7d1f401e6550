/*
 * Builds the two helper drones in code from simple meshes and registers each build method in a
 * catalog under its template name. Both builders start with BuildFrame, which puts the mover,
 * body, wreck collider, destructible part and animator on the root and returns the shell node. The
 * builder then hangs its own gear on that shell and adds the helper controller last, wired to the
 * components already on the root. The shared hover clip finds its nodes by path, so the node names
 * in BuildFrame and BuildDroneAnimation must stay in step.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Models;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>The helper drones, under the template names the helper items use: a quad-rotor bomber with a bomb
/// turret under its belly, and a quad-rotor medic with a glowing cross.</summary>
public static class HelperTemplates
{
    public const string BombingDrone = "BomberDrone";
    public const string HealingDrone = "HealerDrone";

    /// <summary>
    /// Distance from the shell's centre to each motor, and also the length of the arm mesh, so arm
    /// and motor keep meeting when it changes.
    /// </summary>
    private const float ArmReach = 0.75f;

    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_droneAnimation;

    /// <summary>Spinning props and a gentle hover bob, shared by both drones.</summary>
    public static AnimatorController DroneAnimation => s_droneAnimation ??= BuildDroneAnimation();

    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        catalog.Register(BombingDrone, new Template(BombingDrone, BuildBombingDrone));
        catalog.Register(HealingDrone, new Template(HealingDrone, BuildHealingDrone));
    }

    private static void BuildBombingDrone(SceneObject root)
    {
        // Has to come first: the GetComponent calls at the end of this method look up the mover
        // and destructible part that BuildFrame adds.
        var shell = BuildFrame(root, ModelMaterials.DroneAccentBomb);
        var turret = ModelKit.Node(shell, "Bomb Turret", new Vector3(0f, -0.32f, 0f));
        ModelKit.Prim(turret, "Turret Ball", MeshShape.Sphere, ModelMaterials.Gunmetal, Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
        ModelKit.Prim(turret, "Launcher", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(0.0f, -0.05f, 0.22f), new Vector3(0.22f, 0.16f, 0.36f));
        ModelKit.Prim(turret, "Bomb Rack", MeshShape.Cylinder, ModelMaterials.DroneAccentBomb, new Vector3(0f, -0.05f, 0.42f), new Vector3(0.14f, 0.08f, 0.14f), new Vector3(90f, 0f, 0f));
        var muzzle = ModelKit.Node(turret, "Muzzle", new Vector3(0f, -0.05f, 0.5f));
        var flash = ModelKit.MuzzleFlash(muzzle, Vector3.Zero, Vector3.UnitZ, 0.5f);
        var gun = turret.SceneObject;
        gun.AddComponent<Stopwatch>();
        // Damage, fire rate, projectile pool and fire sound are not set here, because
        // BombingHelperController.Initialize passes them in from the helper item.
        var gunController = gun.AddComponent(new CrosshairGunController
        {
            mainTransform = turret,
            muzzle = muzzle,
            // The crosshair's aim point lies among the enemies, well beyond the drone.
            zDistance = 30f,
            m_projectileSpeed = 30f,
            m_hitLayer = LayerMask.Of(Layers.EnemyPart, Layers.Default),
            m_muzzleFlash = flash,
        });
        // The initializer fills these fields before AddComponent receives the controller, so the
        // fallback lookups in its Awake find them already set.
        root.AddComponent(new BombingHelperController { m_gunController = gunController, m_positionMover = root.GetComponent<PositionMover>(), m_destructiblePart = root.GetComponent<DestructiblePart>() });
    }

    private static void BuildHealingDrone(SceneObject root)
    {
        var shell = BuildFrame(root, ModelMaterials.DroneAccentHeal);
        // The hull's top is at 0.26. The bars are 0.06 thick and centred at 0.24, so they reach
        // 0.27 and stand just clear of it.
        var cross = ModelKit.Node(shell, "Medic Cross", new Vector3(0f, 0.24f, 0f));
        ModelKit.Prim(cross, "Cross Bar A", MeshShape.Cube, ModelMaterials.HealGlow, Vector3.Zero, new Vector3(0.42f, 0.06f, 0.13f));
        ModelKit.Prim(cross, "Cross Bar B", MeshShape.Cube, ModelMaterials.HealGlow, Vector3.Zero, new Vector3(0.13f, 0.06f, 0.42f));
        var emitter = ModelKit.Node(shell, "Repair Emitter", new Vector3(0f, -0.3f, 0f));
        ModelKit.Prim(emitter, "Lens", MeshShape.Sphere, ModelMaterials.HealGlow, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f));
        ModelKit.Prim(emitter, "Collar", MeshShape.Cylinder, ModelMaterials.Gunmetal, new Vector3(0f, 0.08f, 0f), new Vector3(0.32f, 0.08f, 0.32f));
        root.AddComponent(new HealingHelperController { m_positionMover = root.GetComponent<PositionMover>(), m_destructiblePart = root.GetComponent<DestructiblePart>() });
    }

    /// <summary>The shared body: an oval shell on four arms with rotor guards, landing feet, lights in the drone's
    /// colour, the mover that flies it and the part that drops it when the car is destroyed.</summary>
    private static Transform BuildFrame(SceneObject root, Material accent)
    {
        // Only the curves are set here; the two end points arrive later, when
        // SingleUseHelperController.Initialize passes the out and screen positions.
        root.AddComponent(new PositionMover { m_showUpCurve = EnemyRig.ShowUpCurve(), m_exitCurve = EnemyRig.ShowUpCurve() });
        // Kinematic and without gravity, so physics does not pull the drone off the path its mover
        // gives it.
        var body = root.AddComponent(new Rigidbody { Mass = 2f, IsKinematic = true, UseGravity = false });
        var wreckCollider = root.AddComponent(new BoxCollider { Center = Vector3.Zero, Size = new Vector3(1.6f, 0.5f, 1.6f) });
        // Off while the drone flies, so the box takes no part in collisions; the ColliderSwitcher
        // holds it as its destructed collider.
        wreckCollider.Enabled = false;
        root.AddComponent(new ColliderSwitcher { m_destructed = wreckCollider });
        // The direction is scaled by the body's mass: with Mass 2 it becomes (-0.6, 2, 0), so
        // changing the mass changes this vector too.
        root.AddComponent(new DestructiblePart
        {
            m_rigidbody = body,
            m_destructionDirection = new Vector3(-0.3f, 1f, 0f) * body.Mass,
            m_destructionPower = DestructionPowers.Weak,
            m_desctructiblePartType = DestructiblePartTypes.PartPanel,
        });
        root.AddComponent(new Animator { Controller = DroneAnimation });

        // The hover clip moves this child while the mover moves the root. Bobbing the root itself
        // would upset the arrival check in SingleUseHelperController, which allows a squared
        // distance of only 1e-10 from the screen point.
        var shell = ModelKit.Node(root.Transform, "Shell", Vector3.Zero);
        // Two stacked frustums: the lower runs from -0.16 up by 0.34 to 0.18, where the upper
        // starts with the same 0.5 by 0.6 section, so no step shows.
        ModelKit.Mesh(shell, "Hull", new MeshBuilder()
            .Frustum(new Vector3(0f, -0.16f, 0f), new Vector2(0.6f, 0.8f), new Vector2(0.5f, 0.6f), 0.34f, Vector2.Zero)
            .Frustum(new Vector3(0f, 0.18f, 0f), new Vector2(0.5f, 0.6f), new Vector2(0.3f, 0.36f), 0.08f, Vector2.Zero)
            .Build("Drone Hull"), ModelMaterials.DroneShell);
        ModelKit.Prim(shell, "Camera Eye", MeshShape.Sphere, ModelMaterials.Visor, new Vector3(0.4f, -0.02f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        ModelKit.Prim(shell, "Stripe", MeshShape.Cube, accent, new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.06f, 0.82f));
        var props = ModelKit.Node(shell, "Props", Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            // Gives 45, 135, 225 and 315 degrees, which puts the tips on the diagonals, about 0.53
            // from the centre along both X and Z.
            var angle = 45f + 90f * i;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, angle, 0f));
            var tip = direction * ArmReach;
            // Centred halfway to the tip and turned by the same angle, so the arm spans exactly
            // from the centre to the motor.
            ModelKit.Prim(shell, $"Arm {i + 1}", MeshShape.Cube, ModelMaterials.DarkMetal, tip * 0.5f + new Vector3(0f, 0.05f, 0f),
                new Vector3(0.08f, 0.06f, ArmReach), new Vector3(0f, angle, 0f));
            ModelKit.Prim(shell, $"Motor {i + 1}", MeshShape.Cylinder, ModelMaterials.Gunmetal, tip + new Vector3(0f, 0.08f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
            ModelKit.Prim(shell, $"Guard {i + 1}", MeshShape.Cylinder, accent, tip + new Vector3(0f, 0.14f, 0f), new Vector3(0.62f, 0.03f, 0.62f));
            // Each foot spans -0.43 to -0.13 in height, overlapping the hull's underside at -0.16
            // so that no gap opens between them.
            ModelKit.Prim(shell, $"Foot {i + 1}", MeshShape.Cube, ModelMaterials.Rubber, tip * 0.55f + new Vector3(0f, -0.28f, 0f), new Vector3(0.05f, 0.3f, 0.05f));
            // The first two arms point towards +X, the side with the camera eye, and get
            // headlights; the other two get taillights.
            ModelKit.Prim(shell, $"Light {i + 1}", MeshShape.Sphere, i < 2 ? ModelMaterials.Headlight : ModelMaterials.Taillight,
                tip + new Vector3(0f, 0.02f, 0f), new Vector3(0.07f, 0.07f, 0.07f));
            // The clip looks this node up as "Shell/Props/Prop 1" to "Prop 4"; a renamed node
            // would no longer be found and its blades would stand still.
            var prop = ModelKit.Node(props, $"Prop {i + 1}", tip + new Vector3(0f, 0.18f, 0f));
            ModelKit.Mesh(prop, "Blades", new MeshBuilder()
                .Blade(Vector3.Zero, new Vector3(0.55f, 0.015f, 0.07f), 0f)
                .Blade(Vector3.Zero, new Vector3(0.55f, 0.015f, 0.07f), 90f)
                .Build("Drone Prop"), ModelMaterials.Rotor);
        }
        return shell;
    }

    private static AnimatorController BuildDroneAnimation()
    {
        // Each hover curve ends on the value it starts with, so the loop restarts without a jump;
        // the bob peaks at 0.12 halfway, at 0.6 seconds.
        var clip = new AnimationClip("Hover", 1.2f, looping: true);
        clip.AddPositionCurves("Shell", null, AnimationCurve.Smooth((0f, 0f), (0.6f, 0.12f), (1.2f, 0f)), null);
        clip.AddEulerCurves("Shell", AnimationCurve.Smooth((0f, -2f), (0.6f, 2f), (1.2f, -2f)), null, AnimationCurve.Smooth((0f, 1.5f), (0.6f, -1.5f), (1.2f, 1.5f)));
        for (var i = 0; i < 4; i++)
        {
            // Neighbouring props turn opposite ways, as on a real quad-rotor; ten turns per loop reads as a blur.
            var turns = i % 2 == 0 ? 3600f : -3600f;
            // Keep the angle a multiple of 360: 3600 / 360 is 10 whole turns, so the blades end a
            // loop where they began. The linear curve keeps their speed even across the restart.
            clip.AddEulerCurves($"Shell/Props/Prop {i + 1}", null, AnimationCurve.Linear(0f, 0f, 1.2f, turns), null);
        }
        return AnimatorController.ForClip(clip);
    }
}
