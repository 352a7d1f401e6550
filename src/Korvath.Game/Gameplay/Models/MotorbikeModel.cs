/*
 * Assembles the motorbike and its armed rider under a given root object. Build opens an EnemyRig,
 * adds the frame, trim, cargo slot and wheels, then has BuildRider seat the rider on a saddle
 * node, and the controller it returns goes into the bike's MotorbikeController. The rider is split
 * in two: an outer object with the health, hit box and gun, and an inner core with the animation,
 * the rigid body and the visible parts. BuildRider also registers the rider with the rig's
 * controller, so it has to run between Begin and Finish.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Models;

/// <summary>A sport bike with a helmeted rider who draws a pistol and fires bursts; shot off, the rider tumbles
/// onto the road as a ragdoll.</summary>
public static class MotorbikeModel
{
    public const string TemplateName = "Motorbike";

    /// <summary>Burst length and pause of every rider.</summary>
    public static readonly MotorbikeData RiderTiming = new()
    {
        Name = "RiderTiming",
        m_minFireTime = 1f,
        m_maxFireTime = 1.8f,
        m_minDelay = 2.5f,
        m_maxDelay = 4f,
    };

    public static void Build(SceneObject root, GameContent content)
    {
        var paint = ModelMaterials.Paint(content, "RedBike");
        var rig = EnemyRig.Begin(root, content, VehicleAnimations.BounceOnly);
        var body = rig.Body;

        var frame = new MeshBuilder()
            // Tank, tail and the fairing around the headlight.
            .Frustum(new Vector3(0.2f, 0.78f, 0f), new Vector2(0.7f, 0.34f), new Vector2(0.55f, 0.28f), 0.22f, new Vector2(-0.05f, 0f))
            .Frustum(new Vector3(-0.6f, 0.82f, 0f), new Vector2(0.55f, 0.26f), new Vector2(0.7f, 0.2f), 0.14f, new Vector2(-0.12f, 0f))
            .Frustum(new Vector3(0.72f, 0.72f, 0f), new Vector2(0.3f, 0.36f), new Vector2(0.12f, 0.3f), 0.38f, new Vector2(-0.12f, 0f))
            .Box(new Vector3(-0.05f, 0.62f, 0f), new Vector3(1.2f, 0.14f, 0.2f))
            .Build("Motorbike Frame");
        // This box reaches from y 0.325 to 1.075, while the rider has a hit box of its own that
        // starts at 0.975. The two overlap by 0.1, which leaves no gap at the seat.
        rig.MainZone(body, "Frame", frame, paint, MaterialOutlineType.RedCar,
            (new Vector3(0f, 0.7f, 0f), new Vector3(2f, 0.75f, 0.45f)));

        ModelKit.Prim(body, "Seat", MeshShape.Cube, ModelMaterials.Leather, new Vector3(-0.3f, 0.98f, 0f), new Vector3(0.55f, 0.08f, 0.28f));
        ModelKit.Prim(body, "Engine", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(0.05f, 0.5f, 0f), new Vector3(0.5f, 0.32f, 0.3f));
        ModelKit.Prim(body, "Cylinders", MeshShape.Cube, ModelMaterials.Gunmetal, new Vector3(0.2f, 0.66f, 0f), new Vector3(0.22f, 0.18f, 0.36f));
        // The 80 degree tilt lays the upright cylinder almost flat, rising towards the rear. Its
        // back end comes out near x -0.82, y 0.52, and the smoke starts just behind that, so move
        // both together.
        ModelKit.Prim(body, "Exhaust", MeshShape.Cylinder, ModelMaterials.Chrome, new Vector3(-0.45f, 0.45f, -0.2f), new Vector3(0.1f, 0.75f, 0.1f), new Vector3(0f, 0f, 80f));
        ModelKit.Prim(body, "Fork", MeshShape.Cube, ModelMaterials.Chrome, new Vector3(0.68f, 0.55f, 0f), new Vector3(0.06f, 0.55f, 0.22f), new Vector3(0f, 0f, 18f));
        ModelKit.Prim(body, "Handlebar", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(0.55f, 1.02f, 0f), new Vector3(0.05f, 0.05f, 0.62f));
        ModelKit.Prim(body, "Headlight", MeshShape.Cube, ModelMaterials.Headlight, new Vector3(0.85f, 0.86f, 0f), new Vector3(0.05f, 0.12f, 0.16f));
        ModelKit.Prim(body, "Taillight", MeshShape.Cube, ModelMaterials.Taillight, new Vector3(-0.92f, 0.9f, 0f), new Vector3(0.04f, 0.06f, 0.14f));
        ModelKit.Prim(body, "Swingarm", MeshShape.Cube, ModelMaterials.DarkMetal, new Vector3(-0.45f, 0.42f, 0f), new Vector3(0.65f, 0.06f, 0.18f), new Vector3(0f, 0f, -10f));
        rig.Exhaust(new Vector3(-0.85f, 0.55f, -0.2f));

        rig.Slot(body, "Cargo Mount", "BikeCargoSlot", new Vector3(-0.78f, 1.0f, 0f));
        // The height of 0.33 is half the 0.66 diameter, which puts both tyres on the road at y 0.
        // Only the rear wheel raises dust.
        rig.Wheel(rig.Rig, "Wheel Front", new Vector3(0.78f, 0.33f, 0f), 0.66f, 0.16f, dust: false);
        rig.Wheel(rig.Rig, "Wheel Rear", new Vector3(-0.72f, 0.33f, 0f), 0.66f, 0.2f, dust: true);

        // The saddle is a plain unscaled node, so the rider's measurements below stay true to
        // size. It hangs from the body, so the rider follows the body's movement.
        var rider = BuildRider(rig, ModelKit.Node(body, "Saddle", new Vector3(-0.28f, 1.0f, 0f)), paint);
        // All bikes refer to the one RiderTiming object, so changing its values at run time would
        // change the burst rhythm of every rider.
        root.AddComponent(new MotorbikeController { m_motorboy = rider, m_motorbikeData = RiderTiming });
        root.AddComponent(new EnemyMotorbikeAnimatorController { m_animator = rig.Animator });
        rig.Wreck(new Vector3(0f, 0.7f, 0f), 0.6f);
        rig.Finish();
    }

    /// <summary>The rider: hit zone and ragdoll on the outside, the animated body (its core) inside, the pistol in
    /// the right hand. The rider's own object carries the built-in gun, so the gun stops the moment the rider falls.</summary>
    private static MotorboyController BuildRider(EnemyRig rig, Transform saddle, Material paint)
    {
        // The outer object stands for the living rider: whatever hits its box is dealt with by the
        // health, armour and damage components added next to it.
        var rider = new SceneObject("Rider", saddle);
        rider.Layer = Layers.EnemyPart;
        var aliveCollider = rider.AddComponent(new BoxCollider { Center = new Vector3(0.05f, 0.45f, 0f), Size = new Vector3(0.55f, 0.95f, 0.5f) });
        rider.AddComponent<ObjectHealth>();
        rider.AddComponent<ObjectArmor>();
        rider.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
        rider.AddComponent(new DamagedObjectOutline { m_outlineType = MaterialOutlineType.EnemyCharacter });
        var core = ModelKit.Node(rider.Transform, "Core", Vector3.Zero);
        // The animator sits on the core and not on the rider object, so the hit box outside stays
        // put while the animation moves the body.
        var animator = core.SceneObject.AddComponent(new Animator { Controller = VehicleAnimations.Rider });
        core.SceneObject.Layer = Layers.Ragdoll;
        // A light body, so the one-step push throws the rider clear of the bike.
        var coreBody = core.SceneObject.AddComponent(new Rigidbody { Mass = 1f, IsKinematic = true, UseGravity = false, AngularDrag = 0.5f });
        var ragdollCollider = core.SceneObject.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.35f, 0f), Size = new Vector3(0.5f, 0.8f, 0.42f) });
        // Off while the rider lives, so that only the outer box can be hit. Together with the
        // kinematic, gravity-free body this is the seated state, in which the core follows the
        // bike instead of the physics.
        ragdollCollider.Enabled = false;

        // Coordinates are relative to the core, whose origin is at the saddle; that is why the
        // shins and boots have negative heights.
        var torso = new MeshBuilder()
            .Frustum(new Vector3(0f, 0.05f, 0f), new Vector2(0.28f, 0.36f), new Vector2(0.34f, 0.44f), 0.55f, new Vector2(0.02f, 0f))
            // Thighs forward along the tank, shins down to the pegs.
            .Box(new Vector3(0.25f, 0.02f, 0.14f), new Vector3(0.5f, 0.14f, 0.14f))
            .Box(new Vector3(0.25f, 0.02f, -0.14f), new Vector3(0.5f, 0.14f, 0.14f))
            .Box(new Vector3(0.45f, -0.22f, 0.17f), new Vector3(0.13f, 0.45f, 0.12f))
            .Box(new Vector3(0.45f, -0.22f, -0.17f), new Vector3(0.13f, 0.45f, 0.12f))
            .Build("Rider Suit");
        // The suit and all other visible parts hang under the core, so they go along with its
        // rigid body when the rider is thrown off.
        ModelKit.Mesh(core, "Suit", torso, paint);
        ModelKit.Prim(core, "Boot Left", MeshShape.Cube, ModelMaterials.Leather, new Vector3(0.5f, -0.46f, 0.17f), new Vector3(0.22f, 0.1f, 0.12f));
        ModelKit.Prim(core, "Boot Right", MeshShape.Cube, ModelMaterials.Leather, new Vector3(0.5f, -0.46f, -0.17f), new Vector3(0.22f, 0.1f, 0.12f));
        var head = ModelKit.Node(core, "Head", new Vector3(0.04f, 0.78f, 0f));
        ModelKit.Prim(head, "Helmet", MeshShape.Sphere, paint, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f));
        ModelKit.Prim(head, "Visor", MeshShape.Cube, ModelMaterials.Visor, new Vector3(0.13f, 0.02f, 0f), new Vector3(0.1f, 0.12f, 0.26f));
        // The node is the shoulder joint. The sleeve is 0.5 long and centred 0.25 out, so it
        // begins at the joint, and rotating the node swings the whole arm. The right arm is built
        // the same way.
        var leftArm = ModelKit.Node(core, "Arm L", new Vector3(0.05f, 0.52f, 0.22f), new Vector3(0f, 20f, -40f));
        ModelKit.Prim(leftArm, "Sleeve", MeshShape.Cube, paint, new Vector3(0.25f, 0f, 0f), new Vector3(0.5f, 0.11f, 0.11f));
        ModelKit.Prim(leftArm, "Glove", MeshShape.Cube, ModelMaterials.Leather, new Vector3(0.52f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f));

        // At rest the gun arm hangs toward the bars, as the idle animation holds it.
        var gunArm = ModelKit.Node(core, "Arm R", new Vector3(0.05f, 0.52f, -0.22f), new Vector3(0f, 0f, VehicleAnimations.RiderArmRest));
        ModelKit.Prim(gunArm, "Sleeve", MeshShape.Cube, paint, new Vector3(0.25f, 0f, 0f), new Vector3(0.5f, 0.11f, 0.11f));
        ModelKit.Prim(gunArm, "Glove", MeshShape.Cube, ModelMaterials.Leather, new Vector3(0.52f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        // Hangs from the arm, just beyond the glove at 0.52, so the pistol, its muzzle and the
        // flash follow each swing of the arm.
        var gun = ModelKit.Node(gunArm, "Pistol", new Vector3(0.56f, 0.05f, 0f));
        // ModelKit.Mesh would return the object and not the renderer, and the renderer itself is
        // needed further down as m_weaponRenderer.
        var weapon = gun.SceneObject.AddComponent(new MeshRenderer { Shape = MeshShape.Custom, Material = ModelMaterials.Gunmetal,
            CustomMesh = new MeshBuilder()
                .Box(new Vector3(0.12f, 0.03f, 0f), new Vector3(0.3f, 0.08f, 0.06f))
                .Box(new Vector3(0.02f, -0.06f, 0f), new Vector3(0.07f, 0.14f, 0.05f))
                .Box(new Vector3(0.2f, -0.02f, 0f), new Vector3(0.12f, 0.05f, 0.04f))
                .Build("Rider Pistol") });
        // The barrel box is centred at 0.12 and 0.3 long, so it ends at 0.27. The muzzle sits 0.03
        // in front of that, at the barrel's own height.
        var muzzle = ModelKit.Node(gun, "Muzzle", new Vector3(0.3f, 0.03f, 0f));
        var flash = ModelKit.MuzzleFlash(muzzle, Vector3.Zero, Vector3.UnitX, 0.6f);

        // Receives the parts that differ between the seated and the fallen rider: the outer hit
        // box, the animator and the core's body. They have to exist by this point.
        var ragdoll = rider.AddComponent(new RagdollSwitcher
        {
            m_originalCollider = aliveCollider,
            m_characterAnimator = animator,
            m_coreRigidbody = coreBody,
        });
        // Ties the rider's destruction to the ragdoll. The direction points backwards and up,
        // since the bike faces +x, so the rider leaves over the tail and not over the handlebar.
        rider.AddComponent(new DestructibleRagdoll
        {
            m_ragdoll = ragdoll,
            m_desctructiblePartType = DestructiblePartTypes.PartRider,
            m_destructionPower = DestructionPowers.RagdollPush,
            m_destructionDirection = new Vector3(-0.8f, 1f, 0f),
        });
        // The rider is put together by hand here, so this method also has to enter it in the
        // controller's list of parts; without this the controller would not have it there.
        rig.Controller.m_destroyableParts.Add(rider);

        // The built-in gun: it receives the generated rider-gun values at standby.
        var slot = rider.AddComponent(new InitializeOnlyItemSlot { m_slotId = rig.SlotId("RiderGunSlot") });
        // The slot is listed as one to initialize, apart from the mounts that Build creates
        // through rig.Slot.
        rig.Controller.m_slotsToInitialize.Add(slot);
        rider.AddComponent<Stopwatch>();
        // The hit layer holds only the player, so other enemies are not among the gun's targets.
        // The muzzle and flash come from the pistol built above, so shots start where the arm
        // currently holds it.
        var gunController = rider.AddComponent(new MotorboyGunController
        {
            mainTransform = gun,
            muzzle = muzzle,
            zDistance = 40f,
            m_projectileSpeed = 45f,
            m_hitLayer = LayerMask.Of(Layers.Player),
            m_muzzleFlash = flash,
        });
        var riderAnimation = rider.AddComponent(new MotorboyAnimatorController { m_animator = animator });
        // Joins the three things the rider needs for drawing and firing: the pistol's renderer,
        // the gun controller and the animator controller, so it is added after them.
        var motorboy = rider.AddComponent(new MotorboyController
        {
            m_weaponRenderer = weapon,
            m_gunController = gunController,
            m_animatorController = riderAnimation,
        });
        // Sits on the core beside the Animator and points back to the controller on the rider
        // object, which links the animation's side to the rider's logic. It comes last because it
        // needs that controller.
        core.SceneObject.AddComponent(new MotorboyAnimatorEventsLinker { m_controller = motorboy });
        return motorboy;
    }
}
