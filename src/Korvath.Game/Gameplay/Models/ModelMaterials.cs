/*
 * Holds one shared Material for each unpainted look and finds paints by name. The fields are
 * created once and each model that uses a field gets the same instance, so changing a property at
 * run time changes it on all of them; readonly protects only the reference. Paint asks the content
 * catalog and, when that gives null, makes a new grey material on each call, so a missing paint
 * name still yields a usable model.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Models;

/// <summary>The unpainted materials of the models (tyres, glass, chrome, lights); the paint comes from content so
/// that the enemies' colour variants can replace it.</summary>
public static class ModelMaterials
{
    public static readonly Material Tyre = new("Model Tyre", new Color(0.08f, 0.08f, 0.09f));
    public static readonly Material Rim = new("Model Rim", new Color(0.62f, 0.64f, 0.68f));
    /// <summary>
    /// The weak emission keeps the glass from going fully black in shade. It stays at 0.1 or below,
    /// against 0.6 to 0.9 for the headlight, so it does not read as a lamp.
    /// </summary>
    public static readonly Material Glass = new("Model Glass", new Color(0.12f, 0.2f, 0.3f)) { Emission = new Color(0.03f, 0.06f, 0.1f) };
    public static readonly Material Chrome = new("Model Chrome", new Color(0.82f, 0.84f, 0.88f)) { Emission = new Color(0.1f, 0.1f, 0.12f) };
    public static readonly Material DarkMetal = new("Model Dark Metal", new Color(0.2f, 0.21f, 0.23f));
    public static readonly Material Gunmetal = new("Model Gunmetal", new Color(0.3f, 0.32f, 0.35f));
    public static readonly Material Rubber = new("Model Rubber", new Color(0.14f, 0.14f, 0.15f));
    public static readonly Material Headlight = new("Model Headlight", new Color(1f, 0.96f, 0.8f)) { Emission = new Color(0.9f, 0.85f, 0.6f) };
    public static readonly Material Taillight = new("Model Taillight", new Color(0.9f, 0.1f, 0.08f)) { Emission = new Color(0.7f, 0.05f, 0.03f) };
    public static readonly Material Hazard = new("Model Hazard", new Color(0.95f, 0.75f, 0.1f)) { Emission = new Color(0.25f, 0.2f, 0.02f) };
    public static readonly Material Skin = new("Model Skin", new Color(0.86f, 0.66f, 0.52f));
    public static readonly Material Visor = new("Model Visor", new Color(0.05f, 0.05f, 0.07f)) { Emission = new Color(0.05f, 0.08f, 0.12f) };
    public static readonly Material Leather = new("Model Leather", new Color(0.16f, 0.12f, 0.1f));
    public static readonly Material Rotor = new("Model Rotor", new Color(0.15f, 0.16f, 0.17f));
    public static readonly Material Track = new("Model Track", new Color(0.17f, 0.16f, 0.15f));
    public static readonly Material Gold = new("Model Gold", new Color(0.95f, 0.76f, 0.2f)) { Emission = new Color(0.3f, 0.22f, 0.04f) };
    /// <summary>
    /// Unlit, so the bar keeps the same colour in sun and shade.
    /// </summary>
    public static readonly Material BarFrame = new("Model Bar Frame", new Color(0.08f, 0.08f, 0.1f)) { Unlit = true };
    public static readonly Material BarFill = new("Model Bar Fill", new Color(1f, 0.42f, 0.08f)) { Unlit = true, Emission = new Color(1f, 0.42f, 0.08f) };
    /// <summary>
    /// The flag and the alpha belong together: each material here with an alpha below one, 0.55 in
    /// this case, also sets Transparent. Keep both in step when changing either.
    /// </summary>
    public static readonly Material Warning = new("Model Warning", new Color(1f, 0.12f, 0.08f, 0.55f)) { Unlit = true, Transparent = true, Emission = new Color(1f, 0.1f, 0.05f) };
    public static readonly Material WarningCore = new("Model Warning Core", new Color(1f, 0.85f, 0.2f, 0.8f)) { Unlit = true, Transparent = true, Emission = new Color(1f, 0.8f, 0.2f) };
    /// <summary>
    /// Shared by exhaust, wheel dust and wreck smoke, which differ through their particles' start
    /// colours, so a change here touches all three. It has no emission, unlike Fire and Flash, so
    /// dark smoke can stay dark.
    /// </summary>
    public static readonly Material Smoke = new("Model Smoke", new Color(0.55f, 0.55f, 0.58f, 0.6f)) { Unlit = true, Transparent = true };
    public static readonly Material Fire = new("Model Fire", new Color(1f, 0.55f, 0.1f, 0.9f)) { Unlit = true, Transparent = true, Emission = new Color(1f, 0.5f, 0.1f) };
    /// <summary>
    /// Used by both the muzzle flash and the wreck's sparks, which turn on additive drawing in
    /// their own renderers.
    /// </summary>
    public static readonly Material Flash = new("Model Flash", new Color(1f, 0.85f, 0.4f, 0.9f)) { Unlit = true, Transparent = true, Emission = new Color(1f, 0.8f, 0.3f) };
    public static readonly Material HealGlow = new("Model Heal Glow", new Color(0.3f, 1f, 0.5f)) { Unlit = true, Emission = new Color(0.2f, 0.9f, 0.4f) };
    public static readonly Material DroneShell = new("Model Drone Shell", new Color(0.85f, 0.86f, 0.9f));
    public static readonly Material DroneAccentBomb = new("Model Drone Bomber", new Color(0.95f, 0.45f, 0.1f));
    public static readonly Material DroneAccentHeal = new("Model Drone Healer", new Color(0.2f, 0.75f, 0.4f));

    /// <summary>The content's material of that name, or a plain grey one after the catalog's error line.</summary>
    public static Material Paint(GameContent content, string name) =>
        content.Materials.Get(name) ?? new Material(name, new Color(0.5f, 0.5f, 0.52f));
}
