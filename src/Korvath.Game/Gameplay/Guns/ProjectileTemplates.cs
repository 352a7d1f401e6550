/*
 * Builds the projectiles that the guns' pools hand out. Register looks up the hit effects and
 * stores one template per name, each holding a callback that fills an empty root object. The
 * builders call Body first for the layer, rigidbody and controller, then add the visible parts
 * along the Z axis, with +Z as the nose. Except for the bombs, they finish by attaching a trail
 * and handing it to the controller, which clears it between shots.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>
/// Bullets, bolts, rockets, shells and bombs. Each flies nose first along its own forward axis, glows so it reads at
/// speed, and names the hit effect its impact shows. Shots carry no collider: they find what they hit with the
/// segment test.
/// </summary>
public static class ProjectileTemplates
{
    public const string Bullet = "Bullet";
    public const string SmallBullet = "SmallBullet";
    public const string PlasmaBolt = "PlasmaBolt";
    public const string Rocket = "Rocket";
    public const string EnemyBullet = "EnemyBullet";
    public const string EnemyShell = "EnemyShell";
    public const string HeliBomb = "HeliBomb";
    public const string DroneBomb = "DroneBomb";

    /// <summary>
    /// The effects are looked up once and captured by the callbacks. One that comes back null is
    /// passed on as it is, and ProjectileController.OnHit then shows no effect for that shot.
    /// </summary>
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(content);
        var hitBullet = content.Find<ParticleIdentifier>("fx_hit_bullet");
        var hitPlasma = content.Find<ParticleIdentifier>("fx_hit_plasma");
        var hitRocket = content.Find<ParticleIdentifier>("fx_hit_rocket");
        var hitEnemy = content.Find<ParticleIdentifier>("fx_hit_enemy");
        var bomb = content.Find<ParticleIdentifier>("fx_bomb_explosion");

        // The numbers are streak width, streak length and trail width, so this bullet is 0.09 wide
        // and 0.55 long with a 0.06 trail.
        catalog.Register(Bullet, new Template(Bullet, root => BuildTracer(root, hitBullet, CombatMaterials.Tracer, 0.09f, 0.55f,
            new Color(1f, 0.8f, 0.35f), 0.06f)));
        catalog.Register(SmallBullet, new Template(SmallBullet, root => BuildTracer(root, hitBullet, CombatMaterials.SmallTracer, 0.06f, 0.4f,
            new Color(1f, 0.95f, 0.6f), 0.04f)));
        catalog.Register(EnemyBullet, new Template(EnemyBullet, root => BuildTracer(root, hitEnemy, CombatMaterials.EnemyTracer, 0.12f, 0.6f,
            new Color(1f, 0.3f, 0.15f), 0.08f)));
        catalog.Register(PlasmaBolt, new Template(PlasmaBolt, root => BuildPlasma(root, hitPlasma)));
        catalog.Register(Rocket, new Template(Rocket, root => BuildRocket(root, hitRocket)));
        // Shells share the rocket's hit effect.
        catalog.Register(EnemyShell, new Template(EnemyShell, root => BuildShell(root, hitRocket)));
        // Only this bomb falls under gravity. The flag set on the body here is remembered by
        // StoreDefaultValues and put back by Move, because ResetObject switches gravity off while
        // the shot is idle.
        catalog.Register(HeliBomb, new Template(HeliBomb, root => BuildBomb(root, bomb, 0.45f, gravity: true)));
        catalog.Register(DroneBomb, new Template(DroneBomb, root => BuildBomb(root, bomb, 0.3f, gravity: false)));
    }

    /// <summary>
    /// The rigidbody goes on before the controller, whose Awake fetches it with GetComponent;
    /// without a body Move returns before pushing and the shot stays put. With a mass of 1 the
    /// launch impulse equals the speed gained, so a gun speed of 60 gives 60 units per second.
    /// Another mass would change the speed of every shot built here.
    /// </summary>
    private static T Body<T>(SceneObject root, ParticleIdentifier? hit, bool gravity) where T : ProjectileController, new()
    {
        root.Layer = Layers.Projectile;
        root.AddComponent(new Rigidbody { UseGravity = gravity, Mass = 1f, AngularDrag = 0f });
        return root.AddComponent(new T { m_hitParticleIdentifier = hit });
    }

    /// <summary>
    /// The trail narrows to nothing and fades to transparent in its own colour. Its length follows
    /// from time and speed: 0.08 s at 60 units per second leaves about 4.8 units.
    /// </summary>
    private static TrailRenderer Trail(SceneObject root, float time, float width, Color start, Material material)
    {
        var trail = root.AddComponent(new TrailRenderer(32)
        {
            Time = time,
            StartWidth = width,
            EndWidth = 0f,
            MinVertexDistance = 0.2f,
            StartColor = start,
            EndColor = start.WithAlpha(0f),
            Material = material,
        });
        return trail;
    }

    /// <summary>A glowing streak with a short fading trail.</summary>
    private static void BuildTracer(SceneObject root, ParticleIdentifier? hit, Material material, float width, float length, Color trail,
        float trailWidth)
    {
        var shot = Body<ProjectileControllerWithTrail>(root, hit, gravity: false);
        // The length is set on Y, halved, so 0.55 becomes a scale of 0.275. The 90 degree turn
        // about X then lays the capsule along Z, the axis FireProjectile points along the flight.
        ModelParts.Part(root.Transform, "Streak", MeshShape.Capsule, material, Vector3.Zero, new Vector3(width, length * 0.5f, width),
            new Vector3(90f, 0f, 0f));
        // Assigned directly, so the controller has its trail even if its Awake ran before the
        // trail was added.
        shot.m_trail = Trail(root, 0.08f, trailWidth, trail, material);
    }

    /// <summary>A ball of plasma with a bright core and a cyan wake.</summary>
    private static void BuildPlasma(SceneObject root, ParticleIdentifier? hit)
    {
        var shot = Body<ProjectileControllerWithTrail>(root, hit, gravity: false);
        ModelParts.Part(root.Transform, "Core", MeshShape.Sphere, CombatMaterials.SmallTracer, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        // Wider than the core and stretched along Z, 0.5 against 0.38, so the ball looks drawn out
        // in flight.
        ModelParts.Part(root.Transform, "Shell", MeshShape.Sphere, CombatMaterials.Plasma, Vector3.Zero, new Vector3(0.38f, 0.38f, 0.5f));
        shot.m_trail = Trail(root, 0.15f, 0.3f, new Color(0.4f, 0.95f, 1f), CombatMaterials.Plasma);
    }

    /// <summary>A white rocket with a red nose and fins, a flame at its tail and a smoke trail.</summary>
    private static void BuildRocket(SceneObject root, ParticleIdentifier? hit)
    {
        var shot = Body<ProjectileControllerWithTrail>(root, hit, gravity: false);
        var t = root.Transform;
        ModelParts.Tube(t, "Body", CombatMaterials.RocketBody, Vector3.Zero, 0.14f, 0.6f);
        // The nose sits at 0.38: half the body's 0.6 plus half the nose's own 0.16. Change it
        // together with the body length.
        ModelParts.Part(t, "Nose", MeshShape.Cone, CombatMaterials.WarningRed, new Vector3(0, 0, 0.38f), new Vector3(0.14f, 0.16f, 0.14f),
            new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Each fin hangs from an empty pivot on the axis. Rolling the pivot to 45, 135, 225
            // and 315 degrees swings the blade, offset 0.1 along the pivot's Y, into an X around
            // the tail.
            var fin = ModelParts.Empty(t, "Fin " + i, new Vector3(0, 0, -0.24f), new Vector3(0f, 0f, 45f + 90f * i));
            ModelParts.Part(fin.Transform, "Blade", MeshShape.Cube, CombatMaterials.WarningRed, new Vector3(0, 0.1f, 0), new Vector3(0.02f, 0.12f, 0.14f));
        }
        var flame = new SceneObject("Flame", t);
        flame.Transform.LocalPosition = new Vector3(0, 0, -0.36f);
        var ps = flame.AddComponent<ParticleSystem>();
        ps.Main.Loop = true;
        // The controller starts the flame in WakeUp and clears it in ResetObject, so a rocket idle
        // in the pool does not burn.
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = new MinMax(0.08f, 0.14f);
        ps.Main.StartSpeed = new MinMax(1f, 2f);
        ps.Main.StartSize = new MinMax(0.12f, 0.2f);
        ps.Main.StartColor = new ColorRange(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.5f, 0.15f));
        ps.Main.MaxParticles = 30;
        // At 120 particles a second living at most 0.14 s, about 17 exist at once, below the cap
        // of 30. Raising rate or lifetime may need a higher cap.
        ps.Emission.RateOverTime = 120f;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = 10f;
        ps.Shape.Radius = 0.03f;
        // Backwards, away from the nose.
        ps.Shape.AimAlong(-Vector3.UnitZ);
        ps.Renderer.Material = CombatMaterials.Fire;
        ps.Renderer.Additive = true;
        ps.OverLifetime.EndScale = 0.3f;
        ps.OverLifetime.EndTint = new Color(1f, 0.3f, 0f, 0f);
        // Without this link nothing would start the flame, as it does not play by itself.
        shot.m_mainParticleSystem = ps;
        shot.m_trail = Trail(root, 0.45f, 0.25f, new Color(0.85f, 0.85f, 0.85f, 0.8f), CombatMaterials.LightSmoke);
    }

    /// <summary>A heavy dark shell glowing hot at its base.</summary>
    private static void BuildShell(SceneObject root, ParticleIdentifier? hit)
    {
        var shot = Body<ProjectileControllerWithTrail>(root, hit, gravity: false);
        ModelParts.Tube(root.Transform, "Casing", CombatMaterials.DarkSteel, Vector3.Zero, 0.2f, 0.4f);
        ModelParts.Part(root.Transform, "Tip", MeshShape.Sphere, CombatMaterials.DarkSteel, new Vector3(0, 0, 0.2f), new Vector3(0.2f, 0.2f, 0.25f));
        // Mirrors the tip at the other end of the casing, so the glow trails behind.
        ModelParts.Part(root.Transform, "Glow", MeshShape.Sphere, CombatMaterials.HotGlow, new Vector3(0, 0, -0.2f), new Vector3(0.22f, 0.22f, 0.12f));
        shot.m_trail = Trail(root, 0.2f, 0.18f, new Color(1f, 0.5f, 0.2f), CombatMaterials.Fire);
    }

    /// <summary>A finned bomb, nose first.</summary>
    private static void BuildBomb(SceneObject root, ParticleIdentifier? hit, float size, bool gravity)
    {
        // Bombs use the plain controller and get no trail, so nothing needs the returned
        // component.
        Body<ProjectileController>(root, hit, gravity);
        var t = root.Transform;
        // Nearly all dimensions scale with size, so the 0.45 and 0.3 bombs keep the same
        // proportions; only the fin thickness stays at 0.02.
        ModelParts.Part(t, "Casing", MeshShape.Capsule, CombatMaterials.BombBody, Vector3.Zero, new Vector3(size, size, size) * new Vector3(1f, 1.1f, 1f),
            new Vector3(90f, 0f, 0f));
        // Slightly wider than the casing, by a factor of 1.02, so the stripe shows on its surface
        // instead of sinking into it.
        ModelParts.Part(t, "Band", MeshShape.Cylinder, CombatMaterials.HazardYellow, new Vector3(0, 0, size * 0.25f),
            new Vector3(size * 1.02f, size * 0.12f, size * 1.02f), new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Same pivot trick as the rocket's fins, but at 0, 90, 180 and 270 degrees, which
            // makes an upright cross.
            var fin = ModelParts.Empty(t, "Fin " + i, new Vector3(0, 0, -size * 0.9f), new Vector3(0f, 0f, 90f * i));
            ModelParts.Part(fin.Transform, "Blade", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(0, size * 0.22f, 0),
                new Vector3(0.02f, size * 0.32f, size * 0.4f));
        }
    }
}
