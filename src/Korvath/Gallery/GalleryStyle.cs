/*
 * Fixed colours and button styles for the gallery's scene, kept in static read-only fields that
 * are filled once when the class is first used. The navy shades and text colours are set here,
 * while the track colour and the button styles come from the menu's own widgets.
 */
using Korvath.Engine.Mathematics;
using Korvath.Game.UI.Menu;

namespace Korvath.Gallery;

/// <summary>The gallery's palette: deep navy panels, one warm accent, and a colour per kind of action.</summary>
internal static class GalleryStyle
{
    public static readonly Color PanelTop = new(0.11f, 0.14f, 0.22f, 0.94f);
    public static readonly Color PanelBottom = new(0.07f, 0.09f, 0.15f, 0.94f);
    public static readonly Color PanelEdge = new(0.3f, 0.37f, 0.52f, 0.9f);
    public static readonly Color Card = new(0.17f, 0.21f, 0.31f);
    public static readonly Color CardBottom = new(0.13f, 0.16f, 0.24f);
    public static readonly Color CardEdge = new(0.27f, 0.33f, 0.47f);
    /// <summary>
    /// Taken from MenuWidgets, so a change to the menu's track colour shows in the gallery too.
    /// </summary>
    public static readonly Color Track = MenuWidgets.Track;
    public static readonly Color Shadow = new(0f, 0f, 0.02f, 0.4f);

    public static readonly Color Ink = new(0.95f, 0.96f, 1f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.8f);
    public static readonly Color Outline = new(0.03f, 0.04f, 0.08f, 0.9f);
    public static readonly Color Accent = new(1f, 0.64f, 0.2f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);

    /// <summary>
    /// These reuse the menu's styles, so the gallery shows buttons as the game draws them.
    /// </summary>
    public static readonly ButtonStyle Orange = MenuWidgets.Orange;
    public static readonly ButtonStyle Blue = MenuWidgets.Blue;
    public static readonly ButtonStyle Green = MenuWidgets.Green;
    public static readonly ButtonStyle Red = MenuWidgets.Red;
    public static readonly ButtonStyle Slate = MenuWidgets.Slate;
}
