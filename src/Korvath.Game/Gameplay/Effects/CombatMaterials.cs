/*
 * Builds each material once, by static initializers that run no later than the first use of a
 * field, and hands the same instance to all callers. Readonly protects only the reference: the
 * material can still be changed, and a change shows on everything that shares it. The name matters
 * as well as the instance, because MaterialManager.OutlineOf caches by paint and looks up content
 * under the paint's name plus "_Outline", for example "Car Paint_Outline". Renaming a paint
 * therefore changes which outline it finds.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>
/// The colours of the car, its equipment, the enemies' items, the shots and the effects. One instance each, shared by
/// every copy of a model (hit flashes and outlines are variants made from them, never changes to them).
/// </summary>
public static class CombatMaterials
{
    // The car: electric teal paint with white stripes, so it reads apart from every enemy colour.
    public static readonly Material CarPaint = new("Car Paint", new Color(0.05f, 0.62f, 0.66f));
    public static readonly Material CarStripe = new("Car Stripe", new Color(0.95f, 0.95f, 0.92f));
    public static readonly Material CarTrim = new("Car Trim", new Color(0.08f, 0.09f, 0.1f));
    /// <summary>
    /// The fourth colour value is alpha, so at 0.85 the glass is nearly solid; Transparent is set
    /// along with it.
    /// </summary>
    public static readonly Material Glass = new("Car Glass", new Color(0.1f, 0.16f, 0.22f, 0.85f)) { Transparent = true };
    public static readonly Material Tyre = new("Tyre", new Color(0.06f, 0.06f, 0.07f));
    public static readonly Material Rim = new("Rim", new Color(0.78f, 0.8f, 0.84f));
    /// <summary>
    /// Lit as well as emissive, so the lamp still shows when little light falls on it; the emission
    /// has less blue than the base colour, which makes the glow warmer.
    /// </summary>
    public static readonly Material Headlight = new("Headlight", new Color(1f, 0.97f, 0.85f)) { Emission = new Color(0.9f, 0.85f, 0.6f) };
    public static readonly Material TailLight = new("Tail Light", new Color(0.9f, 0.08f, 0.06f)) { Emission = new Color(0.7f, 0.05f, 0.03f) };

    // Metals of the guns and engines.
    public static readonly Material Gunmetal = new("Gunmetal", new Color(0.22f, 0.24f, 0.27f));
    public static readonly Material DarkSteel = new("Dark Steel", new Color(0.12f, 0.13f, 0.15f));
    public static readonly Material Chrome = new("Chrome", new Color(0.82f, 0.84f, 0.88f));
    public static readonly Material Brass = new("Brass", new Color(0.78f, 0.6f, 0.24f));
    public static readonly Material WarningRed = new("Warning Red", new Color(0.8f, 0.12f, 0.08f));
    public static readonly Material EngineRed = new("Engine Red", new Color(0.7f, 0.1f, 0.08f));
    /// <summary>
    /// Unlike Plasma, this is not Unlit, so scene light still shades the surface beneath its glow.
    /// </summary>
    public static readonly Material PlasmaGlow = new("Plasma Glow", new Color(0.3f, 0.95f, 1f)) { Emission = new Color(0.2f, 0.8f, 1f) };
    public static readonly Material HotGlow = new("Hot Glow", new Color(1f, 0.55f, 0.15f)) { Emission = new Color(1f, 0.45f, 0.1f) };

    // Armour plates.
    public static readonly Material SteelPlate = new("Steel Plate", new Color(0.5f, 0.53f, 0.56f));
    public static readonly Material Rivet = new("Rivet", new Color(0.3f, 0.32f, 0.34f));
    public static readonly Material ReactiveTile = new("Reactive Tile", new Color(0.36f, 0.4f, 0.26f));
    public static readonly Material ReactiveFrame = new("Reactive Frame", new Color(0.2f, 0.22f, 0.15f));

    // Enemy cargo.
    public static readonly Material Crate = new("Crate", new Color(0.55f, 0.38f, 0.2f));
    public static readonly Material CrateBand = new("Crate Band", new Color(0.3f, 0.2f, 0.1f));
    /// <summary>
    /// The emission is about a third of the base colour and has no blue, so it adds a faint yellow
    /// sheen without hiding the shading.
    /// </summary>
    public static readonly Material Gold = new("Gold", new Color(1f, 0.8f, 0.2f)) { Emission = new Color(0.35f, 0.25f, 0f) };
    public static readonly Material BarrelRed = new("Barrel Red", new Color(0.78f, 0.12f, 0.08f));
    public static readonly Material HazardYellow = new("Hazard Yellow", new Color(0.96f, 0.8f, 0.1f));

    // Shots: unlit so they glow against any fog.
    public static readonly Material Tracer = new("Tracer", new Color(1f, 0.85f, 0.35f)) { Unlit = true, Emission = new Color(1f, 0.8f, 0.3f) };
    public static readonly Material SmallTracer = new("Small Tracer", new Color(1f, 0.95f, 0.6f)) { Unlit = true, Emission = new Color(1f, 0.9f, 0.5f) };
    public static readonly Material Plasma = new("Plasma", new Color(0.45f, 0.98f, 1f)) { Unlit = true, Emission = new Color(0.3f, 0.9f, 1f) };
    /// <summary>
    /// Green falls to 0.25 from Tracer's 0.85, so these shots look red beside the yellow ones.
    /// </summary>
    public static readonly Material EnemyTracer = new("Enemy Tracer", new Color(1f, 0.25f, 0.15f)) { Unlit = true, Emission = new Color(1f, 0.2f, 0.1f) };
    /// <summary>
    /// Neither this nor BombBody is unlit or emissive: both are shaded as solid objects, and the
    /// glow described above does not apply to them.
    /// </summary>
    public static readonly Material RocketBody = new("Rocket Body", new Color(0.85f, 0.86f, 0.82f));
    public static readonly Material BombBody = new("Bomb Body", new Color(0.2f, 0.25f, 0.18f));

    // Effects.
    public static readonly Material Spark = new("Spark", new Color(1f, 0.85f, 0.4f)) { Unlit = true, Transparent = true };
    public static readonly Material Fire = new("Fire", new Color(1f, 0.55f, 0.15f)) { Unlit = true, Transparent = true };
    /// <summary>
    /// Not Unlit, unlike Fire and Spark, so smoke darkens and brightens with the scene; its alpha
    /// of 0.7 makes it denser than LightSmoke at 0.5.
    /// </summary>
    public static readonly Material Smoke = new("Smoke", new Color(0.3f, 0.3f, 0.32f, 0.7f)) { Transparent = true };
    public static readonly Material LightSmoke = new("Light Smoke", new Color(0.75f, 0.75f, 0.75f, 0.5f)) { Transparent = true };
    /// <summary>
    /// Unlit but not Transparent, so it keeps a flat, even colour, where Gold is shaded by the
    /// scene's light.
    /// </summary>
    public static readonly Material Coin = new("Coin", new Color(1f, 0.82f, 0.2f)) { Unlit = true };
    public static readonly Material HealGlow = new("Heal Glow", new Color(0.3f, 1f, 0.45f)) { Unlit = true, Transparent = true };
}
