/*
 * Assembles the objects for enemy guns, money boxes and barrels in code and registers one template
 * for each under its name. Register looks up the shared part type and particle identifiers once,
 * and the template lambdas capture them for their builders. The gun builders go through GunBase,
 * which itself starts with HitZone; the box and barrel builders call HitZone directly. Health,
 * armour and damage handler are therefore on the root before the components that look them up. The
 * class holds no state of its own, and coin amounts, barrel damage and carriers arrive later
 * through each item's Initialize.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Items;

/// <summary>
/// The items enemies carry: mounted guns (on cars, helicopters and bosses), money boxes and explosive barrels. Each is
/// a hit zone of its own on the enemy-part layer with its health; guns pass their damage on to their enemy, boxes and
/// barrels keep theirs (a barrel hurts its carrier only by its blast).
/// </summary>
public static class EnemyItemTemplates
{
    /// <summary>
    /// Each of these names is both the catalog key and the template's own name in Register, so
    /// changing one changes what callers must look up.
    /// </summary>
    public const string CarGun = "CarGun";
    public const string HeliGun = "HeliGun";
    public const string BossCannon = "BossCannon";
    public const string MoneyBoxSmall = "MoneyBoxSmall";
    public const string MoneyBoxLarge = "MoneyBoxLarge";
    public const string ExplosiveBarrel = "ExplosiveBarrel";

    /// <summary>The part kind of every mounted gun, which enemy abilities watch.</summary>
    public const string GunPartTypeName = "PartGun";

    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(content);
        var gunPart = FindPartType(content);
        // Either identifier may be null: MoneyBox and ExplosiveBarrel then skip the effect but
        // still raise their event and hide.
        var money = content.Find<ParticleIdentifier>("fx_money_burst");
        var blast = content.Find<ParticleIdentifier>("fx_barrel_explosion");
        catalog.Register(CarGun, new Template(CarGun, root => BuildCarGun(root, gunPart)));
        catalog.Register(HeliGun, new Template(HeliGun, root => BuildHeliGun(root, gunPart)));
        catalog.Register(BossCannon, new Template(BossCannon, root => BuildBossCannon(root, gunPart)));
        // The small box is a cube with 0.7 edges; the large one below works out at 1 by 0.8 by
        // 1.1.
        catalog.Register(MoneyBoxSmall, new Template(MoneyBoxSmall, root => BuildMoneyBox(root, money, 0.7f, large: false)));
        catalog.Register(MoneyBoxLarge, new Template(MoneyBoxLarge, root => BuildMoneyBox(root, money, 1f, large: true)));
        catalog.Register(ExplosiveBarrel, new Template(ExplosiveBarrel, root => BuildBarrel(root, blast)));
    }

    // Abilities turn angrier once every part of this kind is shot off.
    private static DestructiblePartType? FindPartType(GameContent content) => DestructiblePartTypes.PartGun;

    /// <summary>Health, armour and a handler: the enemy fills them in at standby.</summary>
    private static void HitZone(SceneObject root, bool propagate)
    {
        root.Layer = Layers.EnemyPart;
        root.AddComponent<ObjectHealth>();
        root.AddComponent<ObjectArmor>();
        // Guns pass true, boxes and barrels false, which decides whether a shot at the item also
        // costs its enemy health.
        root.AddComponent(new ObjectDamageHandler { m_propagateDamage = propagate });
    }

    /// <summary>The pooled gun's parts: the gun, its part that breaks off, its body and its stopwatch.</summary>
    private static EnemyGunController GunBase(SceneObject root, DestructiblePartType? partType, Vector3 colliderSize, Vector3 colliderCenter,
        float projectileSpeed)
    {
        // Comes back without head, muzzle or flash: each builder creates its own and must set
        // mainTransform, muzzle and m_muzzleFlash on the returned gun.
        HitZone(root, propagate: true);
        root.AddComponent(new BoxCollider { Size = colliderSize, Center = colliderCenter });
        // Kinematic and without gravity, so the physics step does not pull the gun off its mount.
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 40f });
        root.AddComponent(new DestructiblePart { m_desctructiblePartType = partType });
        root.AddComponent<Stopwatch>();
        // The mask holds the player's layer alone, so the enemy-part layer the gun itself sits on
        // is not in it.
        var gun = root.AddComponent(new EnemyGunController { m_projectileSpeed = projectileSpeed, m_hitLayer = LayerMask.Of(Layers.Player) });
        root.AddComponent<PoolableEnemyGunController>();
        return gun;
    }

    /// <summary>
    /// Particle sizes run from 60 to 100 percent of the given size: 0.35 for the car gun gives 0.21
    /// to 0.35, and 0.7 for the cannon gives 0.42 to 0.7.
    /// </summary>
    private static ParticleSystem MuzzleFlash(Transform muzzle, float size)
    {
        var obj = new SceneObject("Muzzle Flash", muzzle);
        var flash = EffectTemplates.Burst(obj, 3, 4, new MinMax(0.05f, 0.08f), new MinMax(1f, 3f), new MinMax(size * 0.6f, size),
            new ColorRange(new Color(1f, 0.9f, 0.55f), new Color(1f, 0.55f, 0.2f)), CombatMaterials.Fire, 0.05f);
        flash.Shape.Type = ParticleShapeType.Cone;
        flash.Shape.Angle = 20f;
        flash.Shape.Radius = 0.02f;
        flash.Renderer.Additive = true;
        // The end tint has zero alpha, so the flash fades out instead of vanishing at full
        // brightness.
        flash.OverLifetime.EndTint = new Color(1f, 0.4f, 0.1f, 0f);
        return flash;
    }

    /// <summary>A roof turret: a base ring, a head that turns, twin barrels.</summary>
    private static void BuildCarGun(SceneObject root, DestructiblePartType? partType)
    {
        // The hit box reaches from -0.35 to 0.55 along Z, so the muzzle at 0.88 lies outside it
        // and the barrel tips cannot be hit there.
        var gun = GunBase(root, partType, new Vector3(0.7f, 0.55f, 0.9f), new Vector3(0, 0.27f, 0.1f), 38f);
        var t = root.Transform;
        ModelParts.Part(t, "Ring", MeshShape.Cylinder, CombatMaterials.DarkSteel, new Vector3(0, 0.06f, 0), new Vector3(0.6f, 0.12f, 0.6f));
        // Whatever must turn with the aim hangs under this empty object, which becomes
        // mainTransform; the ring stays on the root and keeps still.
        var head = ModelParts.Empty(t, "Head", new Vector3(0, 0.3f, 0));
        ModelParts.Part(head.Transform, "Housing", MeshShape.Cube, CombatMaterials.Gunmetal, Vector3.Zero, new Vector3(0.45f, 0.3f, 0.5f));
        ModelParts.Part(head.Transform, "Shield", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(0, 0.05f, 0.28f), new Vector3(0.55f, 0.28f, 0.06f));
        ModelParts.Tube(head.Transform, "Barrel L", CombatMaterials.DarkSteel, new Vector3(-0.1f, 0, 0.55f), 0.07f, 0.6f);
        ModelParts.Tube(head.Transform, "Barrel R", CombatMaterials.DarkSteel, new Vector3(0.1f, 0, 0.55f), 0.07f, 0.6f);
        // One muzzle midway between the barrels at -0.1 and 0.1 serves both.
        var muzzle = ModelParts.Empty(head.Transform, "Muzzle", new Vector3(0, 0, 0.88f));
        gun.mainTransform = head.Transform;
        gun.muzzle = muzzle.Transform;
        gun.m_muzzleFlash = MuzzleFlash(muzzle.Transform, 0.35f);
    }

    /// <summary>A gun pod under a helicopter's stub wing: a slim body and one long barrel.</summary>
    private static void BuildHeliGun(SceneObject root, DestructiblePartType? partType)
    {
        var gun = GunBase(root, partType, new Vector3(0.4f, 0.4f, 1.1f), new Vector3(0, 0, 0.2f), 40f);
        var t = root.Transform;
        ModelParts.Part(t, "Pylon", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.3f, 0.3f));
        var head = ModelParts.Empty(t, "Head", Vector3.Zero);
        // The quarter turn about X lays the capsule's Y axis along Z, the way the barrel points.
        ModelParts.Part(head.Transform, "Pod", MeshShape.Capsule, CombatMaterials.Gunmetal, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.3f),
            new Vector3(90f, 0f, 0f));
        ModelParts.Tube(head.Transform, "Barrel", CombatMaterials.DarkSteel, new Vector3(0, 0, 0.6f), 0.07f, 0.6f);
        var muzzle = ModelParts.Empty(head.Transform, "Muzzle", new Vector3(0, 0, 0.92f));
        gun.mainTransform = head.Transform;
        gun.muzzle = muzzle.Transform;
        gun.m_muzzleFlash = MuzzleFlash(muzzle.Transform, 0.3f);
    }

    /// <summary>A boss's heavy cannon: an armoured mantlet, a thick barrel with a muzzle brake.</summary>
    private static void BuildBossCannon(SceneObject root, DestructiblePartType? partType)
    {
        // The slowest projectile of the three guns, 32 against 38 and 40, with the largest hit
        // box.
        var gun = GunBase(root, partType, new Vector3(1.1f, 0.9f, 1.6f), new Vector3(0, 0.45f, 0.3f), 32f);
        var t = root.Transform;
        ModelParts.Part(t, "Base", MeshShape.Cylinder, CombatMaterials.DarkSteel, new Vector3(0, 0.1f, 0), new Vector3(1f, 0.2f, 1f));
        var head = ModelParts.Empty(t, "Head", new Vector3(0, 0.5f, 0));
        ModelParts.Part(head.Transform, "Mantlet", MeshShape.Cube, CombatMaterials.Gunmetal, Vector3.Zero, new Vector3(0.8f, 0.55f, 0.8f));
        // Slightly wider than the mantlet (0.82 against 0.8) and raised to its top face, so the
        // two surfaces do not coincide and flicker.
        ModelParts.Part(head.Transform, "Stripe", MeshShape.Cube, CombatMaterials.WarningRed, new Vector3(0, 0.29f, 0), new Vector3(0.82f, 0.04f, 0.3f));
        ModelParts.Tube(head.Transform, "Barrel", CombatMaterials.DarkSteel, new Vector3(0, 0, 0.95f), 0.22f, 1.3f);
        ModelParts.Tube(head.Transform, "Brake", CombatMaterials.Gunmetal, new Vector3(0, 0, 1.62f), 0.32f, 0.22f);
        // Placed beyond the brake's position at 1.62, so the flash appears in front of the model
        // and not inside it.
        var muzzle = ModelParts.Empty(head.Transform, "Muzzle", new Vector3(0, 0, 1.78f));
        gun.mainTransform = head.Transform;
        gun.muzzle = muzzle.Transform;
        gun.m_muzzleFlash = MuzzleFlash(muzzle.Transform, 0.7f);
    }

    /// <summary>A wooden crate with iron bands and a gold coin on each side; the large one is a banded chest.</summary>
    private static void BuildMoneyBox(SceneObject root, ParticleIdentifier? burst, float size, bool large)
    {
        HitZone(root, propagate: false);
        var extent = large ? new Vector3(size, size * 0.8f, size * 1.1f) : new Vector3(size, size, size);
        // Raising the centre by half the height stands the box on the slot's origin: the large
        // one, 0.8 high, is centred at 0.4 and spans 0 to 0.8.
        var collider = root.AddComponent(new BoxCollider { Size = extent, Center = new Vector3(0, extent.Y * 0.5f, 0) });
        // Hide switches off this child and the collider, not the root, so the root's components
        // stay enabled and Show can bring the box back.
        var visuals = new SceneObject("Visuals", root.Transform);
        var v = visuals.Transform;
        ModelParts.Part(v, "Crate", MeshShape.Cube, CombatMaterials.Crate, new Vector3(0, extent.Y * 0.5f, 0), extent);
        // Two percent larger than the crate in width and depth, so the band stands out from its
        // faces; at the crate's exact size they would coincide.
        ModelParts.Part(v, "Band Top", MeshShape.Cube, CombatMaterials.CrateBand, new Vector3(0, extent.Y * 0.85f, 0),
            new Vector3(extent.X * 1.02f, extent.Y * 0.08f, extent.Z * 1.02f));
        ModelParts.Part(v, "Band Low", MeshShape.Cube, CombatMaterials.CrateBand, new Vector3(0, extent.Y * 0.15f, 0),
            new Vector3(extent.X * 1.02f, extent.Y * 0.08f, extent.Z * 1.02f));
        if (large)
        {
            // Lying on its side and centred on the crate's top edge, the cylinder shows only its
            // upper half, as a rounded lid.
            ModelParts.Part(v, "Lid", MeshShape.Cylinder, CombatMaterials.Crate, new Vector3(0, extent.Y, 0),
                new Vector3(extent.X * 0.98f, extent.Z * 0.5f, extent.X * 0.3f), new Vector3(90f, 0f, 0f));
            ModelParts.Part(v, "Lock", MeshShape.Cube, CombatMaterials.Gold, new Vector3(0, extent.Y * 0.7f, extent.Z * 0.52f),
                new Vector3(0.14f, 0.18f, 0.04f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors the coin and also keeps the names distinct; 0.51 of the
            // width puts it just past the face at 0.5, and the turn about Z points its flat sides
            // outward.
            ModelParts.Part(v, "Coin " + side, MeshShape.Cylinder, CombatMaterials.Gold, new Vector3(side * extent.X * 0.51f, extent.Y * 0.5f, 0),
                new Vector3(extent.Y * 0.45f, 0.03f, extent.Y * 0.45f), new Vector3(0f, 0f, 90f));
        }
        var coins = root.AddComponent<SheetParticleCaller>();
        // The initializer fills these fields before the component is attached, so no callback on
        // the object can see them unset.
        root.AddComponent(new MoneyBox { m_particleIdentifier = burst, m_visuals = visuals, m_collider = collider, m_sheetParticleCaller = coins });
    }

    /// <summary>A red oil drum with yellow hazard bands.</summary>
    private static void BuildBarrel(SceneObject root, ParticleIdentifier? blast)
    {
        // Without propagation, shots wear down the barrel alone; the carrier is hurt once, when
        // ParentExplosion calls its damage handler.
        HitZone(root, propagate: false);
        // The radius of 0.35 is a little more than the drum's half width of 0.33, so a shot that
        // touches the drum's side meets the collider.
        var collider = root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1f, Center = new Vector3(0, 0.5f, 0) });
        var visuals = new SceneObject("Visuals", root.Transform);
        var v = visuals.Transform;
        ModelParts.Part(v, "Drum", MeshShape.Cylinder, CombatMaterials.BarrelRed, new Vector3(0, 0.5f, 0), new Vector3(0.66f, 1f, 0.66f));
        ModelParts.Part(v, "Band Top", MeshShape.Cylinder, CombatMaterials.HazardYellow, new Vector3(0, 0.75f, 0), new Vector3(0.68f, 0.1f, 0.68f));
        ModelParts.Part(v, "Band Low", MeshShape.Cylinder, CombatMaterials.HazardYellow, new Vector3(0, 0.25f, 0), new Vector3(0.68f, 0.1f, 0.68f));
        // Its centre at 1.01 and thickness of 0.02 set it exactly on the drum's top at 1.
        ModelParts.Part(v, "Lid", MeshShape.Cylinder, CombatMaterials.DarkSteel, new Vector3(0, 1.01f, 0), new Vector3(0.6f, 0.02f, 0.6f));
        ModelParts.Part(v, "Cap", MeshShape.Cylinder, CombatMaterials.DarkSteel, new Vector3(0.15f, 1.04f, 0.1f), new Vector3(0.1f, 0.05f, 0.1f));
        // ParentExplosion and not plain ExplosiveBarrel, because only the subclass damages the
        // carrier; its Awake looks up the handler that HitZone added above.
        root.AddComponent(new ParentExplosion { m_particleIdentifier = blast, m_visuals = visuals, m_collider = collider });
    }
}
