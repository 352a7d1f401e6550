/*
 * Holds the colours and surface settings for the road, scenery, car and light effects in one
 * object. The properties have no setters and are filled while the palette is constructed, so a
 * getter hands back the same Material on each read, and a second palette would hold a second set
 * rather than share this one. DemoScene.Build makes one and passes it to the road and car
 * builders.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Demo;

/// <summary>The demo's materials, made once and shared by every object that wears them.</summary>
internal sealed class DemoPalette
{
    public Material Asphalt { get; } = new("Asphalt", new Color(0.20f, 0.21f, 0.23f));
    public Material Shoulder { get; } = new("Shoulder", new Color(0.45f, 0.43f, 0.38f));
    public Material LaneMark { get; } = new("LaneMark", new Color(0.93f, 0.92f, 0.86f));
    public Material Grass { get; } = new("Grass", new Color(0.36f, 0.55f, 0.25f));
    public Material Rail { get; } = new("Rail", new Color(0.72f, 0.74f, 0.78f));
    public Material Post { get; } = new("Post", new Color(0.35f, 0.36f, 0.40f));
    public Material Trunk { get; } = new("Trunk", new Color(0.40f, 0.27f, 0.16f));
    public Material Leaves { get; } = new("Leaves", new Color(0.20f, 0.44f, 0.20f));
    public Material LeavesLight { get; } = new("LeavesLight", new Color(0.36f, 0.58f, 0.22f));
    public Material Rock { get; } = new("Rock", new Color(0.52f, 0.52f, 0.54f));
    public Material Mountain { get; } = new("Mountain", new Color(0.42f, 0.48f, 0.52f));
    public Material Snow { get; } = new("Snow", new Color(0.95f, 0.96f, 0.98f));
    /// <summary>
    /// The emission is a dimmer version of the base colour, so the lamp still glows where the sun
    /// leaves it dark.
    /// </summary>
    public Material LampGlow { get; } = new("LampGlow", new Color(1f, 0.9f, 0.6f)) { Emission = new Color(0.6f, 0.5f, 0.25f) };

    public Material CarBody { get; } = new("CarBody", new Color(0.86f, 0.26f, 0.10f))
    {
        OutlineColor = new Color(0.05f, 0.04f, 0.04f),
        OutlineWidth = 0.035f,
    };

    public Material CarTrim { get; } = new("CarTrim", new Color(0.12f, 0.13f, 0.15f));
    /// <summary>
    /// The alpha of 0.45 and the Transparent flag belong together; change both to make the glass
    /// solid.
    /// </summary>
    public Material Glass { get; } = new("Glass", new Color(0.55f, 0.75f, 0.90f, 0.45f)) { Transparent = true };
    public Material Tyre { get; } = new("Tyre", new Color(0.08f, 0.08f, 0.09f));
    public Material Hub { get; } = new("Hub", new Color(0.78f, 0.80f, 0.84f));
    public Material Gun { get; } = new("Gun", new Color(0.30f, 0.33f, 0.36f))
    {
        OutlineColor = new Color(0.05f, 0.05f, 0.05f),
        OutlineWidth = 0.025f,
    };

    public Material Headlight { get; } = new("Headlight", new Color(1f, 0.97f, 0.85f)) { Emission = new Color(0.8f, 0.75f, 0.6f) };
    public Material TailLight { get; } = new("TailLight", new Color(0.8f, 0.05f, 0.05f)) { Emission = new Color(0.6f, 0.02f, 0.02f) };
    /// <summary>
    /// Unlit keeps the flash at its own colour whatever the sun and ambient light are.
    /// </summary>
    public Material MuzzleFlash { get; } = new("MuzzleFlash", new Color(1f, 0.85f, 0.35f, 0.85f)) { Unlit = true, Transparent = true };
}
