using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Models;

/// <summary>
/// The rigging every enemy model shares: the controller and its designer lists, health, armour and the damage handler
/// that passes hits on to the encounter, the mover with its curves and pause timer, the destructible wrapper and the
/// object's own part, the animator, and the running and wreck effects. Builders add the model's zones, slots and
/// wheels through it and call <see cref="Finish"/> last.
/// </summary>
public sealed class EnemyRig
{
    private EnemyRig(SceneObject root, GameContent content)
    {
        Root = root;
        Content = content;
    }

    public SceneObject Root { get; }

    public GameContent Content { get; }

    public EnemyController Controller { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>What the ram swerves and the hover sways; the root itself is moved by the mover.</summary>
    public Transform Rig { get; private set; } = null!;

    /// <summary>The bouncing body on the rig, where hull, zones and slots sit.</summary>
    public Transform Body { get; private set; } = null!;

    /// <summary>Exhaust and wheel dust, stopped when the enemy is destroyed.</summary>
    public Transform RunningEffects { get; private set; } = null!;

    public ParticleManipulator WheelSmoke { get; private set; } = null!;

    /// <summary>Starts a model: everything on the root, and the rig and body nodes. A ground vehicle's animator goes
    /// on the rig (<paramref name="animatorOnRig"/>), an aircraft's on the root.</summary>
    public static EnemyRig Begin(SceneObject root, GameContent content, AnimatorController controller, bool animatorOnRig = true)
    {
        var rig = new EnemyRig(root, content);
        rig.Controller = root.AddComponent<EnemyController>();
        root.AddComponent<ObjectHealth>();
        root.AddComponent<ObjectArmor>();
        root.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
        // The enemy's own part: destroyed with the whole object, it stops the mover and the ability.
        root.AddComponent(new DestructiblePart { m_useTorque = false, m_hasOwnHealth = false });
        root.AddComponent<DestructiblePartWrapper>();
        root.AddComponent(new EnemyPositionMover
        {
            m_showUpCurve = ShowUpCurve(),
            m_exitCurve = ExitCurve(),
            m_backAndForthMovementCurve = AnimationCurve.Constant(0f, 10f, 0.6f),
            m_backAndForthMovementMinDelay = 3f,
            m_backAndForthMovementMaxDelay = 6f,
            m_backAndForthDestDist = 3f,
        });
        root.AddComponent<Timer>();
        rig.Rig = ModelKit.Node(root.Transform, "Rig", Vector3.Zero);
        rig.Body = ModelKit.Node(rig.Rig, "Body", Vector3.Zero);
        var animated = animatorOnRig ? rig.Rig.SceneObject : root;
        rig.Animator = animated.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new AnimatorStopper { m_animator = rig.Animator });
        rig.RunningEffects = ModelKit.Node(root.Transform, "Running Effects", Vector3.Zero);
        rig.RunningEffects.SceneObject.AddComponent<ParticleStopper>();
        var smoke = ModelKit.Node(rig.RunningEffects, "Wheel Smoke", Vector3.Zero);
        rig.WheelSmoke = smoke.SceneObject.AddComponent<ParticleManipulator>();
        return rig;
    }

    /// <summary>Fast from far away, braking near the point (speed factor by the distance still to go).</summary>
    public static AnimationCurve ShowUpCurve() => AnimationCurve.Smooth((0f, 0.35f), (5f, 1f), (20f, 3f), (200f, 3f));

    /// <summary>Slow to leave, then faster and faster.</summary>
    public static AnimationCurve ExitCurve() => AnimationCurve.Smooth((0f, 2.5f), (40f, 0.5f), (200f, 0.5f));

    /// <summary>A body zone that never dies: hits pass through the base armour to the enemy.</summary>
    public SceneObject MainZone(Transform parent, string name, MeshData mesh, Material paint, MaterialOutlineType outline,
        params (Vector3 Center, Vector3 Size)[] colliders)
    {
        var zone = Zone(parent, name, mesh, paint, outline, Vector3.Zero, colliders);
        Controller.m_mainBodyParts.Add(zone);
        return zone;
    }

    /// <summary>A zone with the part armour that never dies (bumpers, plating).</summary>
    public SceneObject ArmourZone(Transform parent, string name, MeshData mesh, Material paint, MaterialOutlineType outline,
        params (Vector3 Center, Vector3 Size)[] colliders)
    {
        var zone = Zone(parent, name, mesh, paint, outline, Vector3.Zero, colliders);
        Controller.m_infiniteHealthParts.Add(zone);
        return zone;
    }

    /// <summary>A panel with its own part health that is shot off and flies away (<paramref name="mesh"/> is built
    /// around the panel's own origin at <paramref name="position"/>).</summary>
    public SceneObject Panel(Transform parent, string name, MeshData mesh, Material paint, MaterialOutlineType outline, Vector3 position,
        Vector3 colliderSize, Vector3 direction, ScriptableFloat power, float mass = 1f)
    {
        var zone = Zone(parent, name, mesh, paint, outline, position, (Vector3.Zero, colliderSize));
        var body = zone.AddComponent(new Rigidbody { Mass = mass, IsKinematic = true, UseGravity = false });
        zone.AddComponent(new DestructiblePart
        {
            m_rigidbody = body,
            m_destructionDirection = Vector3.Normalize(direction) * mass,
            m_destructionPower = power,
            m_desctructiblePartType = DestructiblePartTypes.PartPanel,
        });
        Controller.m_destroyableParts.Add(zone);
        return zone;
    }

    /// <summary>A mounting point for a generated item, tagged as the enemy's content expects.</summary>
    public ItemSlot Slot(Transform parent, string name, string slotId, Vector3 position, Vector3? euler = null)
    {
        var node = ModelKit.Node(parent, name, position, euler);
        var slot = node.SceneObject.AddComponent(new ItemSlot { m_slotId = SlotId(slotId) });
        Controller.m_availableSlots.Add(slot);
        return slot;
    }

    public ItemSlotId? SlotId(string name)
    {
        var id = Content.Find<ItemSlotId>(name);
        if (id is null)
            Korvath.Engine.Logging.Log.Error("Enemy model {0}: the content has no slot tag \"{1}\".", Root.Name, name);
        return id;
    }

    /// <summary>A wheel that turns with the road while the enemy is intact, with dust thrown up behind it.</summary>
    public Transform Wheel(Transform parent, string name, Vector3 position, float diameter, float width, bool dust)
    {
        var pivot = ModelKit.Node(parent, name, position);
        pivot.SceneObject.AddComponent(new WheelRotation { m_wheelDiameter = diameter, m_rotationAxis = Vector3.UnitZ });
        pivot.SceneObject.AddComponent<WheelStopper>();
        ModelKit.WheelVisual(pivot, diameter, width);
        if (dust)
        {
            var world = Root.Transform.InverseTransformPoint(pivot.Position);
            ModelKit.WheelDust(WheelSmoke.Transform, world + new Vector3(-diameter * 0.5f, -diameter * 0.4f, 0f));
        }
        return pivot;
    }

    public void Exhaust(Vector3 position) => ModelKit.Exhaust(RunningEffects, position);

    /// <summary>Fire and smoke over the wreck once it is destroyed.</summary>
    public void Wreck(Vector3 position, float size)
    {
        var node = ModelKit.WreckFire(Root.Transform, position, size);
        node.SceneObject.AddComponent<WreckEffect>();
    }

    /// <summary>The ram: the ability, the animation hook and its event linker, and the lunge toward the car.</summary>
    public VehicleCrashAbility AddRam(float rateMin, float rateMax, float destroyedMin, float destroyedMax, Vector3 contactOffset, float maxYaw = 20f)
    {
        var ability = Root.AddComponent(new VehicleCrashAbility
        {
            m_executeRateMin = rateMin,
            m_executeRateMax = rateMax,
            destructibleType = DestructiblePartTypes.PartGun,
            executeRateMinDestroyed = destroyedMin,
            executeRateMaxDestroyed = destroyedMax,
            maximumRateAfterDestroy = 1f,
        });
        var hook = Root.AddComponent(new EnemyCarAnimatorController { m_animator = Animator });
        ability.m_animatorController = hook;
        Animator.SceneObject.AddComponent(new VehicleCrashAbilityLinker { m_vehicleCrash = ability });
        var probe = ModelKit.Node(Rig, VehicleAnimations.RamProbePath, Vector3.Zero);
        Root.AddComponent(new VehicleRamMotion { m_rig = Rig, m_probe = probe, m_ability = ability, m_contactOffset = contactOffset, m_maxYaw = maxYaw });
        return ability;
    }

    /// <summary>Completes the controller's lists that builders did not fill.</summary>
    public void Finish(float cleanupTime = 3f)
    {
        Controller.m_cleanupTime = cleanupTime;
        Controller.m_wheelSmokeParticles = WheelSmoke;
        var wreck = Root.AddComponent<WreckLayer>();
        wreck.m_zones.AddRange(Controller.m_mainBodyParts);
        wreck.m_zones.AddRange(Controller.m_infiniteHealthParts);
    }

    /// <summary>An aircraft's wreck falls out of the sky instead of hanging where it was shot down.</summary>
    public void FallsWhenDestroyed(float mass)
    {
        var body = Root.AddComponent(new Rigidbody { Mass = mass, IsKinematic = true, UseGravity = false, AngularDrag = 0.3f });
        var part = Root.GetComponent<DestructiblePart>()!;
        part.m_rigidbody = body;
        part.m_useTorque = true;
        part.m_destructionPower = DestructionPowers.Weak;
        part.m_destructionDirection = new Vector3(-0.4f, -0.3f, 0f) * mass;
    }

    private SceneObject Zone(Transform parent, string name, MeshData mesh, Material paint, MaterialOutlineType outline, Vector3 position,
        params (Vector3 Center, Vector3 Size)[] colliders)
    {
        var zone = ModelKit.Mesh(parent, name, mesh, paint, position);
        zone.Layer = Layers.EnemyPart;
        foreach (var (center, size) in colliders)
            zone.AddComponent(new BoxCollider { Center = center, Size = size });
        zone.AddComponent<ObjectHealth>();
        zone.AddComponent<ObjectArmor>();
        zone.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
        zone.AddComponent(new DamagedObjectOutline { m_outlineType = outline });
        return zone;
    }
}
