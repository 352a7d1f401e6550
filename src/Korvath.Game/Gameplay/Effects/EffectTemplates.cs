/*
 * Builds the game's short particle effects in code and registers each under a fixed name. Register
 * pairs every name with a builder that receives an empty root object and fills it. The builders
 * put the main system on the root through Burst, or by hand for the heal effect, hang the
 * shorter-lived ones on child objects, and finish by adding the pooling component. Flash and
 * BuildExplosion are shared by several effects and differ only by their arguments.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>
/// Hit sparks, explosions, coin bursts and the heal effect: short one-shot particle effects that return to their pool
/// when their last particle has died. The first system of each is the longest-lived, since its end returns the effect.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each name is both the catalog key and the name of the template itself, so callers should use
    /// these constants and not repeat the text.
    /// </summary>
    public const string HitBullet = "HitBulletEffect";
    public const string HitPlasma = "HitPlasmaEffect";
    public const string HitRocket = "HitRocketEffect";
    public const string HitEnemy = "HitEnemyEffect";
    public const string BombExplosion = "BombExplosionEffect";
    public const string BarrelExplosion = "BarrelExplosionEffect";
    public const string MoneyBurst = "MoneyBurstEffect";
    public const string Heal = "HealEffect";
    public const string EnemyExplosion = "EnemyExplosionEffect";

    /// <summary>
    /// Builders are handed over as delegates that take the root. The three plain explosions share
    /// one builder, and their lambdas fix the scale: 1 for a rocket, 1.8 for a bomb, 2.4 for an
    /// enemy.
    /// </summary>
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(HitBullet, new Template(HitBullet, BuildHitBullet));
        catalog.Register(HitPlasma, new Template(HitPlasma, BuildHitPlasma));
        catalog.Register(HitRocket, new Template(HitRocket, root => BuildExplosion(root, 1f)));
        catalog.Register(HitEnemy, new Template(HitEnemy, BuildHitEnemy));
        catalog.Register(BombExplosion, new Template(BombExplosion, root => BuildExplosion(root, 1.8f)));
        catalog.Register(BarrelExplosion, new Template(BarrelExplosion, BuildBarrelExplosion));
        catalog.Register(MoneyBurst, new Template(MoneyBurst, BuildMoneyBurst));
        catalog.Register(Heal, new Template(Heal, BuildHeal));
        catalog.Register(EnemyExplosion, new Template(EnemyExplosion, root => BuildExplosion(root, 2.4f)));
    }

    /// <summary>A one-shot system emitting one burst when played.</summary>
    public static ParticleSystem Burst(SceneObject obj, int minCount, int maxCount, MinMax lifetime, MinMax speed, MinMax size,
        ColorRange color, Material material, float duration = 0.1f)
    {
        // Everything is set on a system that neither loops nor plays on awake, so the effect stays
        // quiet until something plays it.
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.Duration = duration;
        ps.Main.Loop = false;
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartColor = color;
        // The cap equals the largest possible burst, so a full roll is never cut short. The floor
        // of 1 keeps the cap positive even when maxCount is zero.
        ps.Main.MaxParticles = Math.Max(maxCount, 1);
        // With no steady rate, the burst at time 0 is the only source of particles. The short
        // duration therefore does not limit them; they live on for their own lifetime after it
        // ends.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(minCount, maxCount)));
        ps.Renderer.Material = material;
        return ps;
    }

    private static SceneObject ChildObject(SceneObject root, string name) => new(name, root.Transform);

    /// <summary>
    /// Called last in a builder, once the root has its particle system. The barrel's blast adds the
    /// constrained subclass itself instead, so it must not call this as well.
    /// </summary>
    private static void Pooled(SceneObject root) => root.AddComponent<PoolableParticleSystem>();

    // The single glowing puff at the heart of a hit or a blast: it grows to its end scale and fades out.
    private static ParticleSystem Flash(SceneObject root, string name, float lifetime, float size, Color color, Material material,
        float endScale = 1f)
    {
        // Exactly one particle with no speed, so it stays where the effect was placed, and a fixed
        // lifetime and size, so every flash of a kind looks the same.
        var flash = Burst(ChildObject(root, name), 1, 1, lifetime, 0f, size, color, material);
        flash.Renderer.Additive = true;
        flash.OverLifetime.EndScale = endScale;
        flash.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        return flash;
    }

    /// <summary>Bullet on metal: a white flash and a spray of stretched yellow sparks that fall.</summary>
    private static void BuildHitBullet(SceneObject root)
    {
        // The sparks sit on the root because they last longest: the shortest lives 0.15 s, the
        // flash only 0.07 s. Keep that order when tuning, or the effect may return to its pool
        // with the flash still showing.
        var sparks = Burst(root, 8, 12, new MinMax(0.15f, 0.3f), new MinMax(4f, 9f), new MinMax(0.04f, 0.07f),
            new ColorRange(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.6f, 0.15f)), CombatMaterials.Spark);
        sparks.Main.GravityModifier = 1.2f;
        sparks.Shape.Type = ParticleShapeType.Cone;
        sparks.Shape.Angle = 55f;
        sparks.Shape.Radius = 0.05f;
        // Cones are aimed up explicitly, so the spray leaves along the root's Y axis and gravity
        // then pulls it down.
        sparks.Shape.AimAlong(Vector3.UnitY);
        sparks.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        sparks.Renderer.Additive = true;
        sparks.OverLifetime.EndTint = new Color(1f, 0.4f, 0.1f, 0f);
        Flash(root, "Flash", 0.07f, 0.45f, new Color(1f, 0.95f, 0.8f), CombatMaterials.Spark, 1.6f);
        Pooled(root);
    }

    /// <summary>Plasma splash: a cyan ball of light and a ring of bright droplets.</summary>
    private static void BuildHitPlasma(SceneObject root)
    {
        // The margin is narrow here: the shortest droplet lives 0.2 s and the glow 0.18 s, so a
        // longer glow needs longer droplets too.
        var drops = Burst(root, 14, 18, new MinMax(0.2f, 0.4f), new MinMax(3f, 6f), new MinMax(0.06f, 0.12f),
            new ColorRange(new Color(0.7f, 1f, 1f), new Color(0.2f, 0.8f, 1f)), CombatMaterials.Plasma);
        drops.Shape.Type = ParticleShapeType.Sphere;
        drops.Shape.Radius = 0.1f;
        drops.Main.Drag = 2f;
        drops.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        drops.Renderer.Additive = true;
        drops.OverLifetime.EndTint = new Color(0.2f, 0.6f, 1f, 0f);
        var ball = Flash(root, "Glow", 0.18f, 0.9f, new Color(0.5f, 0.95f, 1f), CombatMaterials.Plasma, 1.4f);
        // The glow opens from less than half its size: 0.9 * 0.4 = 0.36 at birth to 0.9 * 1.4 =
        // 1.26 at its end.
        ball.OverLifetime.StartScale = 0.4f;
        Pooled(root);
    }

    /// <summary>An enemy round on the car: a red-orange flash and short sparks.</summary>
    private static void BuildHitEnemy(SceneObject root)
    {
        // A sphere, unlike the bullet's upward cone, throws these sparks in all directions. They
        // live at least 0.12 s against the flash's 0.08 s, so the root still ends last.
        var sparks = Burst(root, 6, 10, new MinMax(0.12f, 0.25f), new MinMax(3f, 7f), new MinMax(0.05f, 0.08f),
            new ColorRange(new Color(1f, 0.5f, 0.3f), new Color(1f, 0.2f, 0.1f)), CombatMaterials.Spark);
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.05f;
        sparks.Main.GravityModifier = 1f;
        sparks.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        sparks.Renderer.Additive = true;
        sparks.OverLifetime.EndTint = new Color(1f, 0.1f, 0f, 0f);
        Flash(root, "Flash", 0.08f, 0.6f, new Color(1f, 0.45f, 0.25f), CombatMaterials.Spark, 1.5f);
        Pooled(root);
    }

    /// <summary>A fireball that swells and fades, sparks and debris thrown out, and smoke that rises and lingers.</summary>
    private static void BuildExplosion(SceneObject root, float scale)
    {
        // Scale changes sizes, speeds and emitter radii but no lifetimes or counts, so a large
        // blast lasts as long as a small one. Smoke is on the root because its shortest life, 0.9
        // s, outlasts the longest spark at 0.7 s. At scale 1.8 a puff starts from a size between
        // 1.26 and 2.16.
        var smoke = Burst(root, 6, 9, new MinMax(0.9f, 1.4f), new MinMax(0.6f, 1.6f), new MinMax(0.7f * scale, 1.2f * scale),
            new ColorRange(new Color(0.25f, 0.24f, 0.24f, 0.8f), new Color(0.45f, 0.43f, 0.42f, 0.7f)), CombatMaterials.Smoke, 0.15f);
        smoke.Shape.Type = ParticleShapeType.Sphere;
        smoke.Shape.Radius = 0.4f * scale;
        // Negative gravity makes the smoke rise, while drag takes away its outward speed, so it
        // hangs over the spot.
        smoke.Main.GravityModifier = -0.08f;
        smoke.Main.Drag = 0.8f;
        smoke.OverLifetime.StartScale = 0.6f;
        smoke.OverLifetime.EndScale = 2.2f;
        smoke.OverLifetime.EndTint = Color.White.WithAlpha(0f);

        // Both speed and size grow with scale, so the fireball keeps its proportions; strong drag
        // then halts it close to the centre.
        var fire = Burst(ChildObject(root, "Fireball"), 8, 12, new MinMax(0.25f, 0.5f), new MinMax(1.5f * scale, 4f * scale),
            new MinMax(0.6f * scale, 1.1f * scale), new ColorRange(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.45f, 0.1f)), CombatMaterials.Fire);
        fire.Shape.Type = ParticleShapeType.Sphere;
        fire.Shape.Radius = 0.25f * scale;
        fire.Main.Drag = 3f;
        fire.Renderer.Additive = true;
        fire.OverLifetime.StartScale = 0.7f;
        fire.OverLifetime.EndScale = 1.6f;
        fire.OverLifetime.EndTint = new Color(0.8f, 0.2f, 0.05f, 0f);

        // Only the speed scales here. Sparks keep their size in every blast, so a bigger explosion
        // throws them farther without turning them into blobs.
        var sparks = Burst(ChildObject(root, "Sparks"), 12, 18, new MinMax(0.3f, 0.7f), new MinMax(5f * scale, 11f * scale),
            new MinMax(0.05f, 0.1f), new ColorRange(new Color(1f, 0.9f, 0.6f), new Color(1f, 0.55f, 0.2f)), CombatMaterials.Spark);
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.1f;
        sparks.Main.GravityModifier = 1.5f;
        sparks.Renderer.Mode = ParticleRenderMode.StretchedBillboard;
        sparks.Renderer.Additive = true;
        sparks.OverLifetime.EndTint = new Color(1f, 0.3f, 0f, 0f);

        Flash(root, "Flash", 0.1f, 2.5f * scale, new Color(1f, 0.95f, 0.8f), CombatMaterials.Spark, 1.3f);
        Pooled(root);
    }

    /// <summary>A barrel's blast: a big fireball with black smoke that rides along with the enemy carrying it.</summary>
    private static void BuildBarrelExplosion(SceneObject root)
    {
        // Added before the pooled component, whose Awake then finds this constraint and does not
        // add another.
        root.AddComponent<ParentConstraint>();
        // The sizes are fixed, as this blast has no scale. Smoke leads again: its shortest life of
        // 1.1 s outlasts the fire's longest of 0.6 s.
        var smoke = Burst(root, 8, 10, new MinMax(1.1f, 1.6f), new MinMax(0.8f, 2f), new MinMax(1f, 1.6f),
            new ColorRange(new Color(0.1f, 0.1f, 0.1f, 0.85f), new Color(0.22f, 0.2f, 0.2f, 0.8f)), CombatMaterials.Smoke, 0.15f);
        smoke.Shape.Type = ParticleShapeType.Sphere;
        smoke.Shape.Radius = 0.6f;
        smoke.Main.GravityModifier = -0.12f;
        smoke.Main.Drag = 0.6f;
        smoke.OverLifetime.EndScale = 2.5f;
        smoke.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        var fire = Burst(ChildObject(root, "Fireball"), 10, 14, new MinMax(0.35f, 0.6f), new MinMax(2f, 5f), new MinMax(1f, 1.8f),
            new ColorRange(new Color(1f, 0.85f, 0.35f), new Color(1f, 0.3f, 0.05f)), CombatMaterials.Fire);
        fire.Shape.Type = ParticleShapeType.Sphere;
        fire.Shape.Radius = 0.4f;
        fire.Main.Drag = 2.5f;
        fire.Main.GravityModifier = -0.2f;
        fire.Renderer.Additive = true;
        fire.OverLifetime.EndScale = 1.8f;
        fire.OverLifetime.EndTint = new Color(0.6f, 0.1f, 0f, 0f);
        Flash(root, "Flash", 0.12f, 4f, new Color(1f, 0.9f, 0.6f), CombatMaterials.Spark);
        // Takes the place of Pooled: this subclass lets the caller tie the blast to a moving
        // source and drops that tie on reset.
        root.AddComponent<ConstrainedPoolableParticleSystem>();
    }

    /// <summary>Gold coins popping up and tumbling down, with a glint.</summary>
    private static void BuildMoneyBurst(SceneObject root)
    {
        // Coins are the root system, as their shortest life of 0.7 s exceeds the glint's longest
        // of 0.45 s.
        var coins = Burst(root, 10, 14, new MinMax(0.7f, 1f), new MinMax(4f, 7f), new MinMax(0.26f, 0.36f),
            new ColorRange(new Color(1f, 0.85f, 0.25f), new Color(1f, 0.7f, 0.1f)), CombatMaterials.Coin);
        coins.Shape.Type = ParticleShapeType.Cone;
        coins.Shape.Angle = 35f;
        coins.Shape.Radius = 0.2f;
        coins.Shape.AimAlong(Vector3.UnitY);
        coins.Main.GravityModifier = 1.4f;
        // A random starting angle over the full turn keeps the coins from all facing the same way.
        coins.Main.StartRotation = new MinMax(0f, 360f);
        coins.OverLifetime.EndTint = new Color(1f, 0.8f, 0.2f, 0f);
        var glint = Burst(ChildObject(root, "Glint"), 6, 8, new MinMax(0.25f, 0.45f), new MinMax(1f, 2.5f), new MinMax(0.08f, 0.14f),
            new Color(1f, 1f, 0.8f), CombatMaterials.Spark);
        glint.Shape.Type = ParticleShapeType.Sphere;
        glint.Shape.Radius = 0.3f;
        glint.Renderer.Additive = true;
        glint.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        Pooled(root);
    }

    /// <summary>Green light rising around the car.</summary>
    private static void BuildHeal(SceneObject root)
    {
        // Set up by hand because Burst emits everything at once, while this light streams out over
        // the duration. At 70 per second for 0.8 s one run emits about 56 particles, which fits
        // under the cap of 80.
        var rise = root.AddComponent<ParticleSystem>();
        rise.Main.Duration = 0.8f;
        rise.Main.PlayOnAwake = false;
        rise.Main.StartLifetime = new MinMax(0.8f, 1.2f);
        rise.Main.StartSpeed = new MinMax(1.5f, 3f);
        rise.Main.StartSize = new MinMax(0.15f, 0.3f);
        rise.Main.StartColor = new ColorRange(new Color(0.5f, 1f, 0.6f), new Color(0.2f, 0.9f, 0.35f));
        rise.Main.MaxParticles = 80;
        rise.Emission.RateOverTime = 70f;
        rise.Shape.Type = ParticleShapeType.Box;
        // A wide, flat box, only 0.2 high, so the light starts from a low sheet around the
        // effect's centre and climbs from there.
        rise.Shape.BoxSize = new Vector3(4.2f, 0.2f, 2.2f);
        rise.Shape.AimAlong(Vector3.UnitY);
        rise.Renderer.Material = CombatMaterials.HealGlow;
        rise.Renderer.Additive = true;
        rise.OverLifetime.EndTint = new Color(0.3f, 1f, 0.4f, 0f);
        rise.OverLifetime.EndScale = 0.4f;
        // The count, lifetime, speed and size are all fixed, so the particles move outward
        // together and read as one ring.
        var ring = Burst(ChildObject(root, "Ring"), 24, 24, 0.5f, 5f, 0.2f, new Color(0.6f, 1f, 0.7f), CombatMaterials.HealGlow);
        ring.Shape.Type = ParticleShapeType.Cone;
        // At 89 degrees the upward cone is almost a flat disc, so the particles run outward along
        // the ground. Emitting from the shell leaves the middle empty.
        ring.Shape.Angle = 89f;
        ring.Shape.Radius = 0.5f;
        ring.Shape.EmitFromShell = true;
        ring.Shape.AimAlong(Vector3.UnitY);
        ring.Main.Drag = 3f;
        ring.Renderer.Additive = true;
        ring.OverLifetime.EndTint = new Color(0.3f, 1f, 0.4f, 0f);
        Pooled(root);
    }
}
