using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Car;

/// <summary>
/// The player's car, "PlayerCar": a low teal sports coupé with white stripes, a rear wing and fat tyres, facing +X.
/// Two weapon mounts sit on the roof, the engine mount on the hood, and the armour's sub-slots on the doors, the nose
/// and the tail; the body, the engine and the body armour are drawn combined. Its collider is on the player layer.
/// </summary>
public static class PlayerCarTemplate
{
    public const string Name = "PlayerCar";
    public const string PlayerTag = "Player";

    /// <summary>Item slots face the car's forward with their +Z axis.</summary>
    private static readonly Vector3 SlotTurn = new(0f, 90f, 0f);

    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(content);
        var tags = new SlotTags(
            content.Find<ItemSlotId>("PlayerWeapon"), content.Find<ItemSlotId>("PlayerEngine"), content.Find<ItemSlotId>("PlayerShield"),
            content.Find<ItemSlotId>("ArmorBody"), content.Find<ItemSlotId>("ArmorFront"), content.Find<ItemSlotId>("ArmorRear"));
        catalog.Register(Name, new Template(Name, root => Build(root, tags)));
    }

    private sealed record SlotTags(ItemSlotId? Weapon, ItemSlotId? Engine, ItemSlotId? Shield, ItemSlotId? ArmorBody, ItemSlotId? ArmorFront,
        ItemSlotId? ArmorRear);

    private static void Build(SceneObject root, SlotTags tags)
    {
        root.Tag = PlayerTag;
        root.Layer = Layers.Player;
        root.AddComponent(new BoxCollider { Size = new Vector3(4.3f, 1.25f, 2.1f), Center = new Vector3(0f, 0.72f, 0f) });
        root.AddComponent<ObjectHealth>();
        root.AddComponent<ObjectArmor>();
        root.AddComponent(new ObjectDamageHandler { m_minDamage = 10 });
        root.AddComponent<PlayerPositionMover>();
        root.AddComponent<DestructiblePartWrapper>();

        var body = ModelParts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        var bake = ModelParts.Empty(body, "Bake Parent", Vector3.Zero).Transform;
        var parts = new PlayerCarParts(root, body, bake);
        var shell = new List<MeshRenderer>();
        BuildShell(body, shell, parts);
        BuildWheels(body, parts);

        var controller = new PlayerController
        {
            m_playerBodyMeshes = shell,
            m_bakeParent = bake,
            m_defaultBakeShader = CombatMaterials.CarPaint,
            m_useMeshBaker = true,
            m_bodyArmorSlotId = tags.ArmorBody,
        };
        controller.m_availableSlots.Add(Slot<ItemSlot>(body, "Weapon Slot L", tags.Weapon, new Vector3(-0.25f, 1.36f, -0.42f)));
        controller.m_availableSlots.Add(Slot<ItemSlot>(body, "Weapon Slot R", tags.Weapon, new Vector3(-0.25f, 1.36f, 0.42f)));
        controller.m_availableSlots.Add(Slot<ItemSlot>(body, "Engine Slot", tags.Engine, new Vector3(1.3f, 0.92f, 0f)));
        var shield = Slot<SplitItemSlot>(body, "Shield Slot", tags.Shield, Vector3.Zero);
        shield.m_slots.Add(Slot<ItemSlot>(body, "Armor Body", tags.ArmorBody, new Vector3(0f, 0.55f, 0f)));
        shield.m_slots.Add(Slot<ItemSlot>(body, "Armor Front", tags.ArmorFront, new Vector3(2.12f, 0.42f, 0f)));
        shield.m_slots.Add(Slot<ItemSlot>(body, "Armor Rear", tags.ArmorRear, new Vector3(-2.14f, 0.5f, 0f)));
        controller.m_availableSlots.Add(shield);

        controller.m_crashParticle = CrashParticle(body);
        controller.m_wheelSmokeParticles = WheelSmoke(root, body);
        Exhaust(body);
        root.AddComponent(controller);

        AddDodgeAndDestructibleParts(parts);
    }

    /// <summary>
    /// The place where the car's dodge ability, its dodge animation (on <see cref="PlayerCarParts.Body"/>) and its
    /// destructible parts are rigged, by the code that owns them; nothing else of the car depends on them being there.
    /// </summary>
    private static void AddDodgeAndDestructibleParts(PlayerCarParts parts)
    {
        // Switched on once the dodge and the destructible parts are on main.
#if PART_RIGGING
        Abilities.PlayerCarRigging.Apply(parts.Root, parts.Breakables);
#else
        _ = parts;
#endif
    }

    private static T Slot<T>(Transform parent, string name, ItemSlotId? tag, Vector3 position) where T : ItemSlot, new()
    {
        var obj = ModelParts.Empty(parent, name, position, SlotTurn);
        return obj.AddComponent(new T { m_slotId = tag });
    }

    private static MeshRenderer Shell(List<MeshRenderer> shell, Transform parent, string name, MeshShape shape, Material material, Vector3 position,
        Vector3 size, Vector3? euler = null)
    {
        var renderer = ModelParts.Part(parent, name, shape, material, position, size, euler);
        shell.Add(renderer);
        return renderer;
    }

    private static void BuildShell(Transform body, List<MeshRenderer> shell, PlayerCarParts parts)
    {
        var paint = CombatMaterials.CarPaint;
        var trim = CombatMaterials.CarTrim;
        // Lower body and sills.
        Shell(shell, body, "Chassis", MeshShape.Cube, paint, new Vector3(0f, 0.56f, 0f), new Vector3(4.1f, 0.46f, 2f));
        Shell(shell, body, "Sill L", MeshShape.Cube, trim, new Vector3(0f, 0.34f, -0.98f), new Vector3(2.4f, 0.12f, 0.08f));
        Shell(shell, body, "Sill R", MeshShape.Cube, trim, new Vector3(0f, 0.34f, 0.98f), new Vector3(2.4f, 0.12f, 0.08f));
        // Doors, so they can come off on their own.
        foreach (var side in new[] { -1f, 1f })
        {
            var door = Shell(shell, body, side < 0 ? "Door L" : "Door R", MeshShape.Cube, paint, new Vector3(-0.15f, 0.64f, side * 1.005f),
                new Vector3(1.4f, 0.42f, 0.04f));
            parts.Doors.Add(door.SceneObject);
            Shell(shell, door.Transform, "Handle", MeshShape.Cube, CombatMaterials.Chrome, new Vector3(0.3f, 0.25f, side * 1.2f), new Vector3(0.1f, 0.08f, 0.5f));
        }
        // Hood with a raised centre, cabin with glass, roof, trunk.
        var hood = Shell(shell, body, "Hood", MeshShape.Cube, paint, new Vector3(1.38f, 0.84f, 0f), new Vector3(1.36f, 0.14f, 1.9f), new Vector3(0f, 0f, -5f));
        parts.Hood = hood.SceneObject;
        Shell(shell, body, "Cabin", MeshShape.Cube, paint, new Vector3(-0.25f, 1.04f, 0f), new Vector3(1.7f, 0.42f, 1.72f));
        Shell(shell, body, "Windshield", MeshShape.Cube, CombatMaterials.Glass, new Vector3(0.72f, 1.06f, 0f), new Vector3(0.05f, 0.46f, 1.6f),
            new Vector3(0f, 0f, -38f));
        Shell(shell, body, "Rear Window", MeshShape.Cube, CombatMaterials.Glass, new Vector3(-1.17f, 1.05f, 0f), new Vector3(0.05f, 0.4f, 1.55f),
            new Vector3(0f, 0f, 42f));
        Shell(shell, body, "Side Window L", MeshShape.Cube, CombatMaterials.Glass, new Vector3(-0.22f, 1.08f, -0.87f), new Vector3(1.35f, 0.3f, 0.02f));
        Shell(shell, body, "Side Window R", MeshShape.Cube, CombatMaterials.Glass, new Vector3(-0.22f, 1.08f, 0.87f), new Vector3(1.35f, 0.3f, 0.02f));
        Shell(shell, body, "Roof", MeshShape.Cube, paint, new Vector3(-0.25f, 1.28f, 0f), new Vector3(1.45f, 0.06f, 1.6f));
        var trunk = Shell(shell, body, "Trunk", MeshShape.Cube, paint, new Vector3(-1.6f, 0.86f, 0f), new Vector3(0.9f, 0.18f, 1.9f));
        parts.Trunk = trunk.SceneObject;
        // Racing stripes from nose to tail.
        foreach (var z in new[] { -0.28f, 0.28f })
        {
            Shell(shell, body, "Hood Stripe", MeshShape.Cube, CombatMaterials.CarStripe, new Vector3(1.38f, 0.92f, z), new Vector3(1.34f, 0.02f, 0.2f),
                new Vector3(0f, 0f, -5f));
            Shell(shell, body, "Roof Stripe", MeshShape.Cube, CombatMaterials.CarStripe, new Vector3(-0.25f, 1.315f, z), new Vector3(1.44f, 0.02f, 0.2f));
            Shell(shell, body, "Trunk Stripe", MeshShape.Cube, CombatMaterials.CarStripe, new Vector3(-1.6f, 0.955f, z), new Vector3(0.88f, 0.02f, 0.2f));
        }
        // Nose: bumper, grille, headlights; tail: bumper, lights.
        var front = Shell(shell, body, "Front Bumper", MeshShape.Cube, trim, new Vector3(2.06f, 0.42f, 0f), new Vector3(0.14f, 0.26f, 2f));
        parts.FrontBumper = front.SceneObject;
        Shell(shell, body, "Grille", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(2.06f, 0.64f, 0f), new Vector3(0.06f, 0.16f, 1f));
        foreach (var z in new[] { -0.72f, 0.72f })
        {
            Shell(shell, body, "Headlight", MeshShape.Cube, CombatMaterials.Headlight, new Vector3(2.05f, 0.7f, z), new Vector3(0.06f, 0.12f, 0.4f));
            Shell(shell, body, "Tail Light", MeshShape.Cube, CombatMaterials.TailLight, new Vector3(-2.06f, 0.72f, z), new Vector3(0.05f, 0.1f, 0.42f));
        }
        var rear = Shell(shell, body, "Rear Bumper", MeshShape.Cube, trim, new Vector3(-2.07f, 0.44f, 0f), new Vector3(0.14f, 0.26f, 2f));
        parts.RearBumper = rear.SceneObject;
        // The wing: two posts and a blade, with end plates.
        var wing = ModelParts.Empty(body, "Spoiler", new Vector3(-1.85f, 1f, 0f));
        parts.Spoiler = wing;
        Shell(shell, wing.Transform, "Post L", MeshShape.Cube, trim, new Vector3(0f, 0.1f, -0.55f), new Vector3(0.1f, 0.22f, 0.06f));
        Shell(shell, wing.Transform, "Post R", MeshShape.Cube, trim, new Vector3(0f, 0.1f, 0.55f), new Vector3(0.1f, 0.22f, 0.06f));
        Shell(shell, wing.Transform, "Blade", MeshShape.Cube, paint, new Vector3(-0.05f, 0.24f, 0f), new Vector3(0.42f, 0.05f, 1.9f),
            new Vector3(0f, 0f, 8f));
        Shell(shell, wing.Transform, "Plate L", MeshShape.Cube, trim, new Vector3(-0.05f, 0.26f, -0.96f), new Vector3(0.44f, 0.16f, 0.03f));
        Shell(shell, wing.Transform, "Plate R", MeshShape.Cube, trim, new Vector3(-0.05f, 0.26f, 0.96f), new Vector3(0.44f, 0.16f, 0.03f));
        // Mirrors.
        foreach (var side in new[] { -1f, 1f })
        {
            var mirror = Shell(shell, body, side < 0 ? "Mirror L" : "Mirror R", MeshShape.Cube, paint, new Vector3(0.62f, 1.02f, side * 1.02f),
                new Vector3(0.14f, 0.1f, 0.16f));
            parts.Mirrors.Add(mirror.SceneObject);
        }
        // Wheel arches in the trim colour, so the tyres sit in shadowed wells.
        foreach (var x in new[] { 1.35f, -1.35f })
        {
            foreach (var z in new[] { -0.97f, 0.97f })
                Shell(shell, body, "Arch", MeshShape.Cube, trim, new Vector3(x, 0.7f, z), new Vector3(0.95f, 0.14f, 0.14f));
        }
    }

    /// <summary>Fat tyres on chrome rims. Each pivot sits at the hub, unturned, so it spins about its local Z axis.</summary>
    private static void BuildWheels(Transform body, PlayerCarParts parts)
    {
        var places = new[]
        {
            ("Wheel FL", new Vector3(1.35f, 0.37f, -0.92f)), ("Wheel FR", new Vector3(1.35f, 0.37f, 0.92f)),
            ("Wheel RL", new Vector3(-1.35f, 0.37f, -0.92f)), ("Wheel RR", new Vector3(-1.35f, 0.37f, 0.92f)),
        };
        foreach (var (name, position) in places)
        {
            var pivot = ModelParts.Empty(body, name, position);
            var side = position.Z < 0f ? -1f : 1f;
            // The wheel shape lies along X; turned a quarter about Y it lies along the axle.
            ModelParts.Part(pivot.Transform, "Tyre", MeshShape.Wheel, CombatMaterials.Tyre, Vector3.Zero, new Vector3(0.34f, 0.74f, 0.74f), SlotTurn);
            ModelParts.Part(pivot.Transform, "Rim", MeshShape.Wheel, CombatMaterials.Rim, new Vector3(0f, 0f, side * 0.02f), new Vector3(0.32f, 0.46f, 0.46f), SlotTurn);
            ModelParts.Part(pivot.Transform, "Hub", MeshShape.Wheel, CombatMaterials.DarkSteel, new Vector3(0f, 0f, side * 0.12f), new Vector3(0.12f, 0.16f, 0.16f), SlotTurn);
            for (var i = 0; i < 5; i++)
            {
                var spoke = ModelParts.Empty(pivot.Transform, "Spoke", new Vector3(0f, 0f, side * 0.14f), new Vector3(0f, 0f, i * 72f));
                ModelParts.Part(spoke.Transform, "Bar", MeshShape.Cube, CombatMaterials.Chrome, new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.2f, 0.03f));
            }
            parts.Wheels.Add(pivot);
        }
    }

    /// <summary>Sparks and smoke thrown up when the car is rammed or bombed.</summary>
    private static ParticleSystem CrashParticle(Transform body)
    {
        var obj = ModelParts.Empty(body, "Crash Particle", new Vector3(0f, 0.9f, 0f));
        var sparks = EffectTemplates.Burst(obj, 20, 28, new MinMax(0.3f, 0.6f), new MinMax(5f, 10f), new MinMax(0.05f, 0.1f),
            new ColorRange(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.5f, 0.15f)), CombatMaterials.Spark);
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.6f;
        sparks.Main.GravityModifier = 1.3f;
        sparks.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        sparks.Renderer.Additive = true;
        sparks.OverLifetime.EndTint = new Color(1f, 0.3f, 0f, 0f);
        var smoke = EffectTemplates.Burst(new SceneObject("Crash Smoke", obj.Transform), 6, 8, new MinMax(0.7f, 1.1f), new MinMax(0.5f, 1.5f),
            new MinMax(0.6f, 1f), new ColorRange(new Color(0.3f, 0.3f, 0.3f, 0.8f), new Color(0.5f, 0.5f, 0.5f, 0.7f)), CombatMaterials.Smoke);
        smoke.Shape.Type = ParticleShapeType.Sphere;
        smoke.Shape.Radius = 0.8f;
        smoke.OverLifetime.EndScale = 2f;
        smoke.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        return sparks;
    }

    /// <summary>Smoke curling from the rear tyres as the road rushes under them; the world tints it.</summary>
    private static ParticleManipulator WheelSmoke(SceneObject root, Transform body)
    {
        var manipulator = root.AddComponent<ParticleManipulator>();
        foreach (var z in new[] { -0.92f, 0.92f })
        {
            var obj = ModelParts.Empty(body, "Wheel Smoke", new Vector3(-1.6f, 0.1f, z));
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Main.Loop = true;
            ps.Main.StartLifetime = new MinMax(0.5f, 0.8f);
            ps.Main.StartSpeed = new MinMax(1.5f, 3f);
            ps.Main.StartSize = new MinMax(0.25f, 0.4f);
            ps.Main.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.45f);
            ps.Main.MaxParticles = 40;
            ps.Main.GravityModifier = -0.05f;
            ps.Emission.RateOverTime = 30f;
            ps.Shape.Type = ParticleShapeType.Cone;
            ps.Shape.Angle = 20f;
            ps.Shape.Radius = 0.12f;
            ps.Shape.AimAlong(new Vector3(-1f, 0.25f, 0f));
            ps.Renderer.Material = CombatMaterials.LightSmoke;
            ps.OverLifetime.EndScale = 2.5f;
            ps.OverLifetime.EndTint = Color.White.WithAlpha(0f);
            manipulator.m_particleSystems.Add(ps);
        }
        return manipulator;
    }

    /// <summary>Twin chrome pipes with a faint blue flicker.</summary>
    private static void Exhaust(Transform body)
    {
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            ModelParts.TubeX(body, "Exhaust", CombatMaterials.Chrome, new Vector3(-2.12f, 0.32f, z), 0.12f, 0.22f);
            var obj = ModelParts.Empty(body, "Exhaust Flame", new Vector3(-2.25f, 0.32f, z));
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Main.Loop = true;
            ps.Main.StartLifetime = new MinMax(0.05f, 0.1f);
            ps.Main.StartSpeed = new MinMax(1f, 2f);
            ps.Main.StartSize = new MinMax(0.08f, 0.14f);
            ps.Main.StartColor = new ColorRange(new Color(0.6f, 0.8f, 1f, 0.8f), new Color(1f, 0.6f, 0.3f, 0.7f));
            ps.Main.MaxParticles = 16;
            ps.Emission.RateOverTime = 40f;
            ps.Shape.Type = ParticleShapeType.Cone;
            ps.Shape.Angle = 8f;
            ps.Shape.Radius = 0.03f;
            ps.Shape.AimAlong(-Vector3.UnitX);
            ps.Renderer.Material = CombatMaterials.Fire;
            ps.Renderer.Additive = true;
            ps.OverLifetime.EndTint = new Color(0.4f, 0.6f, 1f, 0f);
        }
    }
}
