/*
 * Builds a table of icon drawings once and hands out its rows by icon value. The first call to
 * Parts makes the lazy field run Build, which asks Draw for a sketch of each enum value and stores
 * its parts at the index equal to that value. Draw chains shape calls on an IconSketch, and the
 * private helpers supply outlines or whole drawings that several icons share or that need
 * computing. The order of calls is the order of painting: IconPainter walks the parts from first
 * to last, so a later shape covers an earlier one.
 */
using System.Numerics;
using Korvath.Engine.UI;
using static Korvath.Engine.Raylib.Interface.IconTone;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// The drawings of every <see cref="UiIcon"/>, made of filled outlines, lines, rings and rounded boxes in a unit
/// square with a little margin. Each icon is layered from back to front in the tones of one ink, so it reads as a
/// game's icon (rims, highlights, holes) in whatever colour it is shown. Made once, on first use.
/// </summary>
public static class IconLibrary
{
    /// <summary>
    /// Build runs on the first read of Value, and the lazy's default mode lets one thread run it
    /// while others wait. If Build throws, the same exception comes back on each later read, so one
    /// bad drawing takes down the whole table.
    /// </summary>
    private static readonly Lazy<IconPart[][]> s_icons = new(Build);

    /// <summary>The parts of an icon, back to front; none for <see cref="UiIcon.None"/> or an unknown value.</summary>
    public static IReadOnlyList<IconPart> Parts(UiIcon icon)
    {
        var icons = s_icons.Value;
        var index = (int)icon;
        // The range check comes first because an enum variable can hold any number, such as a cast
        // -1 or a value past the table. Those get an empty list, so callers can loop without a
        // null check.
        return index >= 0 && index < icons.Length ? icons[index] : [];
    }

    /// <summary>
    /// Makes a table indexed directly by the numeric enum value, which keeps lookup to one array
    /// access. Enum values must therefore not be negative, and a very large one would make the
    /// table just as long.
    /// </summary>
    private static IconPart[][] Build()
    {
        var values = Enum.GetValues<UiIcon>();
        var count = 0;
        // The length comes from the highest value, not from the number of names: values 0, 1 and 5
        // need six slots, though there are three of them.
        foreach (var v in values)
            count = Math.Max(count, (int)v + 1);
        var icons = new IconPart[count][];
        // Slots for numbers that no enum member uses keep this empty array; without it a gap would
        // hand null to the caller.
        for (var i = 0; i < count; i++)
            icons[i] = [];
        foreach (var icon in values)
            icons[(int)icon] = Draw(icon).ToArray();
        return icons;
    }

    /// <summary>
    /// Each shape call adds to the sketch and returns it, which is what lets the calls chain. In
    /// the number-list form of Poly, the first pair is the fan centre and the remaining pairs are
    /// the outline, so the centre must lie where it can see each edge from the inside. Angles are
    /// in degrees, counter-clockwise, with y up.
    /// </summary>
    private static IconSketch Draw(UiIcon icon)
    {
        var s = new IconSketch();
        switch (icon)
        {
            // An empty sketch becomes an empty row, so this icon paints nothing instead of falling
            // through to the default drawing.
            case UiIcon.None:
                return s;
            case UiIcon.Circle:
                return s.Circle(Base, 0.5f, 0.5f, 0.42f);
            case UiIcon.Ring:
                return s.Ring(Base, 0.5f, 0.5f, 0.36f, 0.13f);
            case UiIcon.Dot:
                return s.Circle(Base, 0.5f, 0.5f, 0.2f);
            // The base star is smaller than the shade star behind it (0.35 against 0.47) at nearly
            // the same inner-to-outer ratio, so the shade shows as an even rim. Both share one
            // centre and must be moved together.
            case UiIcon.Star:
                return s.Poly(Shade, new Vector2(0.5f, 0.48f), IconSketch.Star(0.5f, 0.48f, 0.47f, 0.21f, 5))
                    .Poly(Base, new Vector2(0.5f, 0.48f), IconSketch.Star(0.5f, 0.48f, 0.35f, 0.155f, 5))
                    .Poly(Light, new Vector2(0.43f, 0.6f), IconSketch.TurnedEllipse(0.43f, 0.6f, 0.06f, 0.035f, 30f, 16));
            case UiIcon.Heart:
                return s.Poly(Shade, new Vector2(0.5f, 0.46f), IconSketch.Heart(0.5f, 0.47f, 0.92f))
                    .Poly(Base, new Vector2(0.5f, 0.48f), IconSketch.Heart(0.5f, 0.49f, 0.74f))
                    .Poly(Light, new Vector2(0.31f, 0.64f), IconSketch.TurnedEllipse(0.31f, 0.64f, 0.08f, 0.045f, 55f, 20));
            case UiIcon.Shield:
                return Shield(s);
            // The shade disc shows as a rim from radius 0.38 to 0.46. The highlight arc runs at
            // 0.42, the middle of that rim, from 105 to 160 degrees, which is the upper left.
            case UiIcon.Coin:
                return s.Circle(Shade, 0.5f, 0.5f, 0.46f)
                    .Circle(Base, 0.5f, 0.5f, 0.38f)
                    .Ring(Shade, 0.5f, 0.5f, 0.3f, 0.035f)
                    .Poly(Shade, new Vector2(0.5f, 0.5f), IconSketch.Star(0.5f, 0.5f, 0.17f, 0.075f, 5))
                    .Arc(Light, 0.5f, 0.5f, 0.42f, 105f, 55f, 0.04f);
            // Facets are painted over one full outline: the light crown above y 0.62, a base
            // triangle back on top of it, then the shaded lower right. They reuse the outline's
            // corners, so a moved corner must be changed in each facet.
            case UiIcon.Gem:
                return s.Poly(Base, 0.5f, 0.5f, 0.28f, 0.84f, 0.72f, 0.84f, 0.92f, 0.62f, 0.5f, 0.08f, 0.08f, 0.62f)
                    .Poly(Light, 0.5f, 0.72f, 0.28f, 0.84f, 0.72f, 0.84f, 0.92f, 0.62f, 0.08f, 0.62f)
                    .Poly(Base, 0.5f, 0.7f, 0.36f, 0.62f, 0.5f, 0.84f, 0.64f, 0.62f)
                    .Poly(Shade, 0.62f, 0.5f, 0.5f, 0.62f, 0.92f, 0.62f, 0.5f, 0.08f);
            // The shackle path goes up from (0.3, 0.5), over the half circle from 180 to 0
            // degrees, and down to (0.7, 0.5). It is drawn first so the body, whose top is at
            // 0.56, hides both ends.
            case UiIcon.Lock:
                return s.Line(Shade, 0.1f, IconSketch.Concat(
                        [new Vector2(0.3f, 0.5f)], IconSketch.ArcPoints(0.5f, 0.66f, 0.2f, 180f, 0f), [new Vector2(0.7f, 0.5f)]))
                    .Box(Base, 0.18f, 0.08f, 0.82f, 0.56f, 0.08f)
                    .Box(Light, 0.24f, 0.48f, 0.76f, 0.52f, 0.02f)
                    .Circle(Dark, 0.5f, 0.36f, 0.075f)
                    .Poly(Dark, 0.5f, 0.27f, 0.46f, 0.34f, 0.54f, 0.34f, 0.57f, 0.17f, 0.43f, 0.17f);
            case UiIcon.Check:
                return s.Line(Base, 0.15f, 0.18f, 0.5f, 0.4f, 0.28f, 0.82f, 0.72f);
            // A plus turned by 45 degrees about the middle; the fan centre is the pivot, so it
            // needs no turning.
            case UiIcon.Cross:
                return s.Poly(Base, new Vector2(0.5f, 0.5f), IconSketch.Turned(Plus(0.38f, 0.085f), 0.5f, 0.5f, 45f));
            case UiIcon.Plus:
                return s.Poly(Base, new Vector2(0.5f, 0.5f), Plus(0.38f, 0.09f));
            case UiIcon.Minus:
                return s.Box(Base, 0.12f, 0.41f, 0.88f, 0.59f, 0.06f);
            // The angles turn an upward arrow counter-clockwise, which is why left is 90 and right
            // is 270.
            case UiIcon.ArrowUp:
                return Arrow(s, 0f);
            case UiIcon.ArrowLeft:
                return Arrow(s, 90f);
            case UiIcon.ArrowDown:
                return Arrow(s, 180f);
            case UiIcon.ArrowRight:
                return Arrow(s, 270f);
            // The fan centre sits left of the middle, close to the triangle's centroid: (0.28 +
            // 0.86 + 0.28) / 3 is about 0.473.
            case UiIcon.Play:
                return s.Poly(Base, 0.47f, 0.5f, 0.28f, 0.14f, 0.86f, 0.5f, 0.28f, 0.86f);
            case UiIcon.Pause:
                return s.Box(Base, 0.22f, 0.14f, 0.42f, 0.86f, 0.05f).Box(Base, 0.58f, 0.14f, 0.78f, 0.86f, 0.05f);
            // The chimney goes first so the roof slope covers its lower part. The eaves make the
            // outline concave, and their undersides lie at y 0.52, so the fan centre must stay
            // above that height; 0.6 does, and a lower one would spill triangles outside the
            // house.
            case UiIcon.Home:
                return s.Box(Shade, 0.66f, 0.6f, 0.77f, 0.86f, 0.01f)
                    .Poly(Base, 0.5f, 0.6f, 0.5f, 0.9f, 0.92f, 0.52f, 0.8f, 0.52f, 0.8f, 0.1f, 0.2f, 0.1f, 0.2f, 0.52f, 0.08f, 0.52f)
                    .Box(Dark, 0.41f, 0.1f, 0.59f, 0.38f, 0.04f)
                    .Box(Mark, 0.25f, 0.36f, 0.35f, 0.46f, 0.01f)
                    .Box(Mark, 0.65f, 0.36f, 0.75f, 0.46f, 0.01f);
            case UiIcon.Gear:
                return s.Poly(Base, new Vector2(0.5f, 0.5f), IconSketch.Gear(0.5f, 0.5f, 0.47f, 0.35f, 8))
                    .Ring(Shade, 0.5f, 0.5f, 0.27f, 0.05f)
                    .Circle(Dark, 0.5f, 0.5f, 0.12f);
            // The wheels come after the body because their centres lie on its lower edge at y 0.3:
            // the upper half covers the body and the lower half hangs below it.
            case UiIcon.Car:
                return s.Poly(Base, 0.5f, 0.45f, 0.04f, 0.3f, 0.96f, 0.3f, 0.96f, 0.5f, 0.76f, 0.56f, 0.64f, 0.76f, 0.3f, 0.76f, 0.2f, 0.56f, 0.04f, 0.52f)
                    .Poly(Mark, 0.39f, 0.64f, 0.26f, 0.58f, 0.48f, 0.58f, 0.48f, 0.72f, 0.33f, 0.72f)
                    .Poly(Mark, 0.59f, 0.64f, 0.52f, 0.58f, 0.71f, 0.58f, 0.62f, 0.72f, 0.52f, 0.72f)
                    .Box(Light, 0.88f, 0.42f, 0.95f, 0.47f, 0.01f)
                    .Circle(Dark, 0.27f, 0.3f, 0.13f).Circle(Light, 0.27f, 0.3f, 0.05f)
                    .Circle(Dark, 0.73f, 0.3f, 0.13f).Circle(Light, 0.73f, 0.3f, 0.05f);
            // The dark box makes the jaw. Its centre is about 0.17 from the head's centre along
            // the diagonal and its half length is 0.14, so it reaches about 0.31, past the head's
            // radius of 0.22, and cuts through the rim.
            case UiIcon.Wrench:
                return s.Line(Base, 0.17f, 0.2f, 0.2f, 0.6f, 0.6f)
                    .Circle(Base, 0.67f, 0.67f, 0.22f)
                    .Poly(Dark, new Vector2(0.79f, 0.79f), TurnedBox(0.79f, 0.79f, 0.14f, 0.07f, 45f))
                    .Circle(Dark, 0.24f, 0.24f, 0.035f);
            case UiIcon.LootBox:
                return s.Box(Shade, 0.1f, 0.5f, 0.9f, 0.8f, 0.1f)
                    .Box(Base, 0.1f, 0.12f, 0.9f, 0.54f, 0.05f)
                    .Box(Light, 0.2f, 0.12f, 0.3f, 0.8f)
                    .Box(Light, 0.7f, 0.12f, 0.8f, 0.8f)
                    .Bar(Dark, 0.03f, 0.1f, 0.53f, 0.9f, 0.53f)
                    .Box(Dark, 0.42f, 0.4f, 0.58f, 0.6f, 0.03f)
                    .Circle(Light, 0.5f, 0.5f, 0.025f);
            case UiIcon.Gift:
                return s.Poly(Light, new Vector2(0.37f, 0.8f), IconSketch.TurnedEllipse(0.37f, 0.8f, 0.14f, 0.075f, 25f))
                    .Poly(Light, new Vector2(0.63f, 0.8f), IconSketch.TurnedEllipse(0.63f, 0.8f, 0.14f, 0.075f, -25f))
                    .Box(Base, 0.14f, 0.1f, 0.86f, 0.58f, 0.04f)
                    .Box(Shade, 0.08f, 0.56f, 0.92f, 0.72f, 0.04f)
                    .Box(Light, 0.44f, 0.1f, 0.56f, 0.72f)
                    .Circle(Light, 0.5f, 0.74f, 0.055f);
            case UiIcon.Trophy:
                return s.Arc(Shade, 0.23f, 0.72f, 0.12f, 90f, 180f, 0.06f)
                    .Arc(Shade, 0.77f, 0.72f, 0.12f, -90f, 180f, 0.06f)
                    .Box(Shade, 0.45f, 0.24f, 0.55f, 0.52f)
                    .Box(Shade, 0.28f, 0.1f, 0.72f, 0.26f, 0.04f)
                    .Box(Light, 0.34f, 0.2f, 0.66f, 0.22f)
                    .Poly(Base, new Vector2(0.5f, 0.72f), IconSketch.ArcPoints(0.5f, 0.88f, 0.28f, 180f, 360f, 28))
                    .Poly(Light, new Vector2(0.5f, 0.7f), IconSketch.Star(0.5f, 0.7f, 0.11f, 0.05f, 5));
            case UiIcon.Flag:
                return s.Line(Dark, 0.06f, 0.2f, 0.08f, 0.2f, 0.92f)
                    .Poly(Base, 0.55f, 0.7f, 0.24f, 0.9f, 0.5f, 0.85f, 0.86f, 0.9f, 0.86f, 0.52f, 0.5f, 0.47f, 0.24f, 0.52f)
                    .Poly(Shade, 0.62f, 0.69f, 0.5f, 0.85f, 0.74f, 0.87f, 0.74f, 0.5f, 0.5f, 0.47f);
            // The three panels share their fold edges, at x 0.36 and x 0.64. A change to a corner
            // on a fold must be made in both neighbours, or a gap or overlap appears.
            case UiIcon.Map:
                return s.Poly(Base, 0.22f, 0.5f, 0.08f, 0.18f, 0.36f, 0.1f, 0.36f, 0.82f, 0.08f, 0.9f)
                    .Poly(Shade, 0.5f, 0.5f, 0.36f, 0.1f, 0.64f, 0.18f, 0.64f, 0.9f, 0.36f, 0.82f)
                    .Poly(Base, 0.78f, 0.5f, 0.64f, 0.18f, 0.92f, 0.1f, 0.92f, 0.82f, 0.64f, 0.9f)
                    .Line(Dark, 0.035f, 0.18f, 0.3f, 0.3f, 0.48f, 0.5f, 0.4f, 0.7f, 0.62f)
                    .Circle(Dark, 0.72f, 0.66f, 0.08f)
                    .Circle(Light, 0.72f, 0.66f, 0.03f);
            case UiIcon.Bolt:
                // Two convex halves that meet along the bend, so the zigzag fans cleanly.
                return s.Poly(Base, 0.465f, 0.6f, 0.62f, 0.95f, 0.22f, 0.45f, 0.48f, 0.45f, 0.54f, 0.57f)
                    .Poly(Base, 0.545f, 0.41f, 0.48f, 0.45f, 0.36f, 0.05f, 0.8f, 0.57f, 0.54f, 0.57f)
                    .Poly(Light, 0.42f, 0.63f, 0.59f, 0.89f, 0.3f, 0.5f, 0.37f, 0.5f);
            case UiIcon.Crosshair:
                return s.Ring(Base, 0.5f, 0.5f, 0.3f, 0.075f)
                    .Line(Base, 0.075f, 0.5f, 0.06f, 0.5f, 0.27f)
                    .Line(Base, 0.075f, 0.5f, 0.73f, 0.5f, 0.94f)
                    .Line(Base, 0.075f, 0.06f, 0.5f, 0.27f, 0.5f)
                    .Line(Base, 0.075f, 0.73f, 0.5f, 0.94f, 0.5f)
                    .Circle(Base, 0.5f, 0.5f, 0.05f);
            case UiIcon.Skull:
                return s.Ellipse(Base, 0.5f, 0.58f, 0.36f, 0.34f)
                    .Box(Base, 0.3f, 0.12f, 0.7f, 0.42f, 0.07f)
                    .Ellipse(Dark, 0.36f, 0.56f, 0.095f, 0.105f)
                    .Ellipse(Dark, 0.64f, 0.56f, 0.095f, 0.105f)
                    .Poly(Dark, 0.5f, 0.38f, 0.5f, 0.45f, 0.45f, 0.34f, 0.55f, 0.34f)
                    .Bar(Dark, 0.035f, 0.41f, 0.13f, 0.41f, 0.27f)
                    .Bar(Dark, 0.035f, 0.5f, 0.13f, 0.5f, 0.27f)
                    .Bar(Dark, 0.035f, 0.59f, 0.13f, 0.59f, 0.27f);
            // Both arcs start at -50 and sweep 100 degrees, so they are symmetric about the
            // horizontal, and they are centred on the cone's front edge at x 0.52.
            case UiIcon.Speaker:
                return SpeakerBody(s)
                    .Arc(Base, 0.52f, 0.5f, 0.18f, -50f, 100f, 0.065f)
                    .Arc(Base, 0.52f, 0.5f, 0.32f, -50f, 100f, 0.065f);
            case UiIcon.SpeakerOff:
                return SpeakerBody(s)
                    .Line(Base, 0.07f, 0.64f, 0.38f, 0.86f, 0.62f)
                    .Line(Base, 0.07f, 0.64f, 0.62f, 0.86f, 0.38f);
            case UiIcon.Music:
                return s.Poly(Base, new Vector2(0.3f, 0.22f), IconSketch.TurnedEllipse(0.3f, 0.22f, 0.13f, 0.09f, 25f))
                    .Poly(Base, new Vector2(0.72f, 0.3f), IconSketch.TurnedEllipse(0.72f, 0.3f, 0.13f, 0.09f, 25f))
                    .Bar(Base, 0.065f, 0.4f, 0.25f, 0.4f, 0.8f)
                    .Bar(Base, 0.065f, 0.82f, 0.33f, 0.82f, 0.88f)
                    .Poly(Base, 0.61f, 0.84f, 0.37f, 0.74f, 0.85f, 0.82f, 0.85f, 0.93f, 0.37f, 0.85f);
            case UiIcon.Vibration:
                return s.Box(Base, 0.32f, 0.1f, 0.68f, 0.9f, 0.07f)
                    .Box(Dark, 0.37f, 0.22f, 0.63f, 0.8f, 0.02f)
                    .Circle(Light, 0.5f, 0.155f, 0.025f)
                    .Line(Base, 0.05f, 0.21f, 0.3f, 0.14f, 0.4f, 0.21f, 0.5f, 0.14f, 0.6f, 0.21f, 0.7f)
                    .Line(Base, 0.05f, 0.79f, 0.3f, 0.86f, 0.4f, 0.79f, 0.5f, 0.86f, 0.6f, 0.79f, 0.7f);
            // The ring with two radii, 0.16 and 0.42, is a narrow ellipse that reads as a
            // meridian. The parallels at y 0.72 and 0.28 are 0.22 from the middle, where the disc
            // is about 0.358 wide to each side, so their half length of 0.33 stays inside it.
            case UiIcon.Globe:
                return s.Circle(Base, 0.5f, 0.5f, 0.42f)
                    .Ring(Shade, 0.5f, 0.5f, 0.16f, 0.42f, 0.045f)
                    .Bar(Shade, 0.045f, 0.1f, 0.5f, 0.9f, 0.5f)
                    .Bar(Shade, 0.045f, 0.17f, 0.72f, 0.83f, 0.72f)
                    .Bar(Shade, 0.045f, 0.17f, 0.28f, 0.83f, 0.28f)
                    .Ring(Shade, 0.5f, 0.5f, 0.42f, 0.045f)
                    .Arc(Light, 0.5f, 0.5f, 0.33f, 110f, 50f, 0.04f);
            // The sign uses Mark instead of a fixed dark or light tone because
            // IconPainter.ToneColor picks its side by the ink's brightness: darkened on a bright
            // ink, lightened on others, so it contrasts with the disc.
            case UiIcon.Info:
                return s.Circle(Base, 0.5f, 0.5f, 0.44f)
                    .Circle(Mark, 0.5f, 0.72f, 0.07f)
                    .Box(Mark, 0.43f, 0.2f, 0.57f, 0.58f, 0.035f);
            // The hook runs clockwise from 165 to -70 degrees, ending near (0.55, 0.47), and the
            // extra point leads it back to the middle line above the dot.
            case UiIcon.Question:
                return s.Circle(Base, 0.5f, 0.5f, 0.44f)
                    .Line(Mark, 0.1f, IconSketch.Concat(IconSketch.ArcPoints(0.5f, 0.6f, 0.14f, 165f, -70f), [new Vector2(0.5f, 0.4f)]))
                    .Circle(Mark, 0.5f, 0.24f, 0.065f);
            case UiIcon.Exclamation:
                return s.Circle(Base, 0.5f, 0.5f, 0.44f)
                    .Box(Mark, 0.44f, 0.38f, 0.56f, 0.8f, 0.05f)
                    .Circle(Mark, 0.5f, 0.25f, 0.065f);
            case UiIcon.Hand:
                return s.Poly(Base, new Vector2(0.27f, 0.36f), IconSketch.TurnedEllipse(0.27f, 0.36f, 0.14f, 0.07f, 40f))
                    .Box(Base, 0.34f, 0.4f, 0.5f, 0.93f, 0.08f)
                    .Box(Base, 0.3f, 0.08f, 0.8f, 0.54f, 0.13f)
                    .Box(Shade, 0.5f, 0.36f, 0.65f, 0.6f, 0.07f)
                    .Box(Shade, 0.65f, 0.33f, 0.8f, 0.56f, 0.07f)
                    .Bar(Shade, 0.03f, 0.42f, 0.86f, 0.42f, 0.9f);
            // The hub is drawn last to cover the place where the two hands meet.
            case UiIcon.Clock:
                return s.Circle(Shade, 0.5f, 0.5f, 0.46f)
                    .Circle(Light, 0.5f, 0.5f, 0.38f)
                    .Circle(Shade, 0.5f, 0.8f, 0.03f).Circle(Shade, 0.8f, 0.5f, 0.03f)
                    .Circle(Shade, 0.5f, 0.2f, 0.03f).Circle(Shade, 0.2f, 0.5f, 0.03f)
                    .Line(Dark, 0.07f, 0.5f, 0.5f, 0.5f, 0.74f)
                    .Line(Dark, 0.06f, 0.5f, 0.5f, 0.67f, 0.41f)
                    .Circle(Dark, 0.5f, 0.5f, 0.055f);
            case UiIcon.Video:
                return s.Poly(Shade, 0.8f, 0.5f, 0.64f, 0.42f, 0.92f, 0.26f, 0.92f, 0.74f, 0.64f, 0.58f)
                    .Box(Base, 0.08f, 0.24f, 0.66f, 0.76f, 0.09f)
                    .Poly(Mark, 0.34f, 0.5f, 0.28f, 0.37f, 0.47f, 0.5f, 0.28f, 0.63f);
            case UiIcon.Cart:
                return s.Line(Shade, 0.06f, 0.05f, 0.82f, 0.18f, 0.82f, 0.3f, 0.3f, 0.82f, 0.3f)
                    .Poly(Base, 0.55f, 0.57f, 0.2f, 0.74f, 0.92f, 0.74f, 0.81f, 0.4f, 0.28f, 0.4f)
                    .Bar(Shade, 0.03f, 0.24f, 0.57f, 0.86f, 0.57f)
                    .Circle(Dark, 0.36f, 0.16f, 0.075f)
                    .Circle(Dark, 0.74f, 0.16f, 0.075f);
            // Rows are 0.26 apart, at y 0.76, 0.5 and 0.24, and each bar reaches 0.055 above and
            // below its dot's centre.
            case UiIcon.List:
                return s.Circle(Base, 0.18f, 0.76f, 0.065f).Box(Base, 0.32f, 0.705f, 0.88f, 0.815f, 0.05f)
                    .Circle(Base, 0.18f, 0.5f, 0.065f).Box(Base, 0.32f, 0.445f, 0.88f, 0.555f, 0.05f)
                    .Circle(Base, 0.18f, 0.24f, 0.065f).Box(Base, 0.32f, 0.185f, 0.88f, 0.295f, 0.05f);
            case UiIcon.Drone:
                return Drone(s);
            case UiIcon.Engine:
                return s.Box(Shade, 0.08f, 0.32f, 0.22f, 0.52f, 0.02f)
                    .Box(Shade, 0.76f, 0.28f, 0.92f, 0.56f, 0.03f)
                    .Box(Shade, 0.3f, 0.1f, 0.68f, 0.22f, 0.03f)
                    .Box(Base, 0.2f, 0.2f, 0.78f, 0.64f, 0.04f)
                    .Box(Shade, 0.27f, 0.62f, 0.71f, 0.76f, 0.03f)
                    .Box(Dark, 0.42f, 0.76f, 0.56f, 0.86f, 0.02f)
                    .Bar(Dark, 0.035f, 0.28f, 0.32f, 0.7f, 0.32f)
                    .Bar(Dark, 0.035f, 0.28f, 0.42f, 0.7f, 0.42f)
                    .Bar(Dark, 0.035f, 0.28f, 0.52f, 0.7f, 0.52f);
            case UiIcon.Gun:
                return s.Box(Base, 0.08f, 0.6f, 0.9f, 0.7f, 0.03f)
                    .Poly(Shade, 0.12f, 0.6f, 0.04f, 0.48f, 0.22f, 0.52f, 0.22f, 0.74f, 0.04f, 0.7f)
                    .Poly(Shade, 0.34f, 0.36f, 0.3f, 0.54f, 0.45f, 0.54f, 0.38f, 0.17f, 0.23f, 0.17f)
                    .Poly(Shade, 0.59f, 0.39f, 0.52f, 0.52f, 0.63f, 0.52f, 0.67f, 0.26f, 0.56f, 0.26f)
                    .Box(Base, 0.2f, 0.5f, 0.68f, 0.76f, 0.04f)
                    .Box(Dark, 0.86f, 0.58f, 0.95f, 0.72f, 0.015f)
                    .Box(Dark, 0.48f, 0.76f, 0.58f, 0.82f, 0.01f)
                    .Bar(Light, 0.025f, 0.26f, 0.7f, 0.62f, 0.7f)
                    .Bar(Dark, 0.03f, 0.32f, 0.58f, 0.6f, 0.58f);
            case UiIcon.Refresh:
                // The arc below starts at 50 degrees and sweeps 280, so it ends at 330; this point
                // must be changed along with those numbers. These locals are in scope for the
                // whole switch, so other cases can't reuse their names.
                var end = IconSketch.Polar(0.5f, 0.5f, 0.32f, 330f);
                // Centre zero and radius one turn Polar into a direction. The direction of travel
                // is a quarter turn past the end angle: 330 + 90 is 420, or 60 degrees.
                var along = IconSketch.Polar(0f, 0f, 1f, 60f);
                var outward = IconSketch.Polar(0f, 0f, 1f, 330f);
                var tip = end + along * 0.15f;
                // The two back corners sit 0.15 to either side of the arc's middle line, wider
                // than its half width of 0.055, and 0.03 behind its end so that head and stroke
                // overlap without a seam.
                var left = end + outward * 0.15f - along * 0.03f;
                var right = end - outward * 0.15f - along * 0.03f;
                // The mean of the three corners is inside any triangle, so it serves as the fan
                // centre.
                return s.Arc(Base, 0.5f, 0.5f, 0.32f, 50f, 280f, 0.11f)
                    .Poly(Base, (tip + left + right) / 3f, [tip, right, left]);
            case UiIcon.Wheel:
                return Wheel(s);
            default:
                // A new icon nobody has drawn yet still shows something.
                return s.Circle(Shade, 0.5f, 0.5f, 0.42f).Circle(Light, 0.5f, 0.5f, 0.16f);
        }
    }

    /// <summary>A plus sign: arms of <paramref name="reach"/> from the centre, <paramref name="half"/> half thick.</summary>
    private static Vector2[] Plus(float reach, float half)
    {
        // Twelve corners around the origin, counter-clockwise from the lower corner of the right
        // arm. The half thickness must stay below the reach, or the arms vanish.
        float[] xy =
        [
            reach, -half, reach, half, half, half, half, reach, -half, reach, -half, half,
            -reach, half, -reach, -half, -half, -half, -half, -reach, half, -reach, half, -half,
        ];
        var points = IconSketch.Pairs(xy);
        // Moves the shape to the middle of the unit square, where the callers put their fan
        // centre. With a reach of 0.38 and a half of 0.09, the first corner goes from (0.38,
        // -0.09) to (0.88, 0.41).
        for (var i = 0; i < points.Length; i++)
            points[i] += new Vector2(0.5f);
        return points;
    }

    /// <summary>
    /// Sizes are half lengths, so 0.14 gives a box 0.28 long. It turns about its own centre, which
    /// therefore stays valid as the fan centre.
    /// </summary>
    private static Vector2[] TurnedBox(float cx, float cy, float halfLength, float halfWidth, float degrees)
    {
        Vector2[] corners =
        [
            new(cx - halfLength, cy - halfWidth), new(cx + halfLength, cy - halfWidth),
            new(cx + halfLength, cy + halfWidth), new(cx - halfLength, cy + halfWidth),
        ];
        return IconSketch.Turned(corners, cx, cy, degrees);
    }

    private static IconSketch Arrow(IconSketch s, float degrees)
    {
        var points = IconSketch.Pairs([0.5f, 0.9f, 0.88f, 0.5f, 0.63f, 0.5f, 0.63f, 0.1f, 0.37f, 0.1f, 0.37f, 0.5f, 0.12f, 0.5f]);
        // The fan centre turns with the outline about the same pivot. It starts at y 0.55 because
        // the undersides of the head lie at y 0.5, and the centre must be above them to fan the
        // concave shape cleanly. At 90 degrees it lands on (0.45, 0.5), while the tip goes to
        // (0.1, 0.5).
        var center = IconSketch.Turn(new Vector2(0.5f, 0.55f), 0.5f, 0.5f, degrees);
        return s.Poly(Base, center, IconSketch.Turned(points, 0.5f, 0.5f, degrees));
    }

    private static IconSketch Shield(IconSketch s)
    {
        // The left half from the top middle down to the point; the right half mirrors it.
        static Vector2[] Outline(float scale)
        {
            var left = new List<Vector2> { new(0.5f, 0.9f), new(0.32f, 0.86f), new(0.14f, 0.84f), new(0.14f, 0.52f) };
            const int Steps = 12;
            // Starts at 1 because t = 0 would repeat (0.14, 0.52), which is already in the list.
            // The last step, t = 1, lands exactly on the bottom point.
            for (var i = 1; i <= Steps; i++)
            {
                // A curve from the side down into the point.
                var t = (float)i / Steps;
                var a = new Vector2(0.14f, 0.52f);
                var control = new Vector2(0.16f, 0.22f);
                var b = new Vector2(0.5f, 0.06f);
                // A quadratic Bézier curve: it leaves the side towards the control point without
                // passing through it. At t = 0.5 it gives (0.24, 0.255).
                left.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b);
            }
            var all = new List<Vector2>(left);
            // Walks back up the left side, so the outline continues without a jump. The first and
            // last points lie on the mirror line x = 0.5 and are skipped, since mirroring would
            // duplicate them: 16 left points plus 14 mirrored ones make 30.
            for (var i = left.Count - 2; i >= 1; i--)
                all.Add(new Vector2(1f - left[i].X, left[i].Y));
            var result = all.ToArray();
            var center = new Vector2(0.5f, 0.52f);
            // Scales about a point on the mirror line, so the smaller outline stays symmetric and
            // nests in the larger. At 0.78 the top moves from y 0.9 to about 0.816.
            for (var i = 0; i < result.Length; i++)
                result[i] = center + (result[i] - center) * scale;
            return result;
        }

        var outer = Outline(1f);
        var inner = Outline(0.78f);
        // The lit half: the inner outline's left side closed along the middle.
        var half = new List<Vector2>();
        foreach (var p in inner)
        {
            // The small tolerance keeps the two points on the middle line even if scaling rounds
            // them slightly past it. The kept points are still in order from top to bottom, so
            // closing the outline draws the straight middle edge.
            if (p.X <= 0.5f + 1e-4f)
                half.Add(p);
        }
        // The lit half has its own fan centre at x 0.4, because the shield's centre lies on that
        // half's closing edge instead of inside it.
        return s.Poly(Shade, new Vector2(0.5f, 0.52f), outer)
            .Poly(Base, new Vector2(0.5f, 0.52f), inner)
            .Poly(Light, new Vector2(0.4f, 0.55f), half.ToArray());
    }

    /// <summary>
    /// Shared by both speaker icons, so they differ just in what is drawn to the right of x 0.52.
    /// The fan centre is near the narrow neck, where it sees both the back box and the flaring
    /// cone.
    /// </summary>
    private static IconSketch SpeakerBody(IconSketch s) =>
        s.Poly(Base, 0.36f, 0.5f, 0.1f, 0.36f, 0.3f, 0.36f, 0.52f, 0.14f, 0.52f, 0.86f, 0.3f, 0.64f, 0.1f, 0.64f);

    private static IconSketch Drone(IconSketch s)
    {
        // The result can be dropped because the calls change the sketch itself. The arms come
        // first so that the rotors cover their ends and the body covers their crossing.
        s.Line(Shade, 0.07f, 0.22f, 0.22f, 0.78f, 0.78f).Line(Shade, 0.07f, 0.22f, 0.78f, 0.78f, 0.22f);
        // The rotor centres equal the arm ends and must move with them. In each rotor the
        // see-through disc comes first, so the ring and hub stay at full strength on top.
        foreach (var (x, y) in new[] { (0.22f, 0.22f), (0.78f, 0.22f), (0.22f, 0.78f), (0.78f, 0.78f) })
            s.Circle(Faint, x, y, 0.15f).Ring(Base, x, y, 0.15f, 0.04f).Circle(Dark, x, y, 0.035f);
        return s.Box(Base, 0.36f, 0.36f, 0.64f, 0.64f, 0.08f)
            .Circle(Dark, 0.5f, 0.5f, 0.065f)
            .Circle(Light, 0.52f, 0.52f, 0.022f);
    }

    private static IconSketch Wheel(IconSketch s)
    {
        // This disc reaches 0.46 and the slices 0.4, which leaves a dark rim 0.06 wide.
        s.Circle(Dark, 0.5f, 0.5f, 0.46f);
        // Keep this even: the colours alternate by index, and with an odd count the first and last
        // slices would be neighbours of the same colour.
        const int Slices = 8;
        for (var k = 0; k < Slices; k++)
        {
            // The start of 22.5 is half a slice, which puts a slice centre, not a border, at the
            // top: slice 1 runs from 67.5 to 112.5 degrees, centred on 90 beneath the pointer.
            var from = 22.5f + k * 360f / Slices;
            var arc = IconSketch.ArcPoints(0.5f, 0.5f, 0.4f, from, from + 360f / Slices, 8);
            // The hub point ahead of the arc makes the outline a full wedge; the arc alone would
            // close along its chord.
            var slice = IconSketch.Concat([new Vector2(0.5f, 0.5f)], arc);
            s.Poly(k % 2 == 0 ? Base : Light, new Vector2(0.5f, 0.5f), slice);
        }
        // The hub covers the tips of the slices. The pointer is last because its tip, at y 0.84,
        // reaches over the rim into the top slice, which ends at 0.9.
        return s.Circle(Shade, 0.5f, 0.5f, 0.09f)
            .Circle(Light, 0.5f, 0.5f, 0.04f)
            .Poly(Shade, 0.5f, 0.92f, 0.42f, 0.98f, 0.58f, 0.98f, 0.5f, 0.84f);
    }
}
