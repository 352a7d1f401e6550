using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Draws an <see cref="Image"/> from its draw state: without a sprite, its shape (rectangle, rounded rectangle or
/// ellipse) in its colour or gradient with its outline; with a sprite, the sprite's drawing tinted by the colour
/// (the shape only lends its corners and outline); then its icon on top. An icon on the image's own visible shape
/// takes the contrasting ink (light on dark, dark on light) so it shows; an icon alone is drawn in the colour. The
/// fill cuts all of it. An unturned image is laid on whole pixels so its edges are crisp.
/// </summary>
public sealed class ImagePainter
{
    private static readonly EngineColor s_darkInk = new(0.09f, 0.11f, 0.17f);

    private readonly ShapeTessellator m_shapes;
    private readonly IconPainter m_icons;
    private readonly SpriteCatalog m_sprites;
    private readonly FillRegion m_region = new();
    private readonly Logger? m_log;

    public ImagePainter(ShapeTessellator shapes, SpriteCatalog sprites, Logger? log)
    {
        m_shapes = shapes;
        m_icons = new IconPainter(shapes);
        m_sprites = sprites;
        m_log = log;
    }

    /// <summary>Set by <see cref="Draw"/> when the image is a lettered badge: the letter the caller draws over it.</summary>
    public BadgeLetter Letter { get; private set; }

    /// <summary>Tessellates the image for a drawing area <paramref name="screenHeight"/> pixels high.</summary>
    public void Draw(Image image, float screenHeight)
    {
        Letter = default;
        var rotation = image.DrawRotation;
        var turned = float.IsFinite(rotation) && MathF.Abs(rotation) > 0.01f;
        var rect = turned ? image.DrawRect : Snap(image.DrawRect);
        if (!(rect.Width > 0f) || !(rect.Height > 0f) || !float.IsFinite(rect.X + rect.Y + rect.Width + rect.Height))
            return;
        m_region.Compute(image.Fill, image.FillOrigin, image.FillClockwise, image.FillAmount, rect, !turned);
        if (m_region.PassCount == 0)
            return;
        m_shapes.SetTransform(screenHeight, image.DrawPivot, turned ? rotation : 0f);
        var scale = 0.5f * (image.PixelScale.X + image.PixelScale.Y);
        if (!float.IsFinite(scale) || scale < 0f)
            scale = 1f;
        for (var pass = 0; pass < m_region.PassCount; pass++)
        {
            m_shapes.SetClip(m_region.Planes(pass));
            DrawContent(image, rect, scale);
        }
        m_shapes.ClearClip();
    }

    /// <summary>Light ink on a dark colour, dark ink on a light one, at the colour's opacity.</summary>
    public static EngineColor ContrastInk(EngineColor background)
    {
        // Only light faces take dark ink; a saturated button (green, orange, blue) keeps the white a game gives it.
        var luminance = 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B;
        return (luminance > 0.7f ? s_darkInk : EngineColor.White) with { A = background.A };
    }

    /// <summary>The rectangle with its edges on whole pixels, unless that would make it vanish.</summary>
    public static Rect Snap(Rect rect)
    {
        var min = new Vector2(MathF.Round(rect.XMin), MathF.Round(rect.YMin));
        var max = new Vector2(MathF.Round(rect.XMax), MathF.Round(rect.YMax));
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : rect;
    }

    private void DrawContent(Image image, Rect rect, float scale)
    {
        var color = image.EffectiveColor;
        var radius = image.Shape == UiShape.RoundedRectangle ? image.CornerRadius * scale : 0f;
        var outline = image.OutlineWidth * scale;
        var hasSprite = !string.IsNullOrEmpty(image.SpriteName);
        var border = Paint.Solid(image.Modulate(image.OutlineColor));
        if (hasSprite)
        {
            DrawSprite(Resolve(image.SpriteName!), image, rect, radius, color);
            if (outline > 0f)
                m_shapes.StrokeShapeInside(image.Shape, rect, radius, outline, border);
        }
        else if (image.DrawShape)
        {
            var fill = new Paint(color, image.Modulate(image.GradientColor), image.Gradient, rect);
            m_shapes.FillShapeWithBorder(image.Shape, rect, radius, outline, fill, border);
        }
        if (image.Icon != UiIcon.None)
            m_icons.Draw(image.Icon, rect, !hasSprite && image.DrawShape ? ContrastInk(FaceColor(image, color)) : color);
    }

    /// <summary>The colour the shape shows on average: its colour, or the middle of its gradient.</summary>
    private static EngineColor FaceColor(Image image, EngineColor color) =>
        image.Gradient == GradientDirection.None ? color : EngineColor.Lerp(color, image.Modulate(image.GradientColor), 0.5f);

    private SpriteLook Resolve(string name)
    {
        var before = m_sprites.Count;
        var look = m_sprites.Resolve(name);
        if (m_sprites.Count != before && !look.IsKnown)
            m_log?.Warning("Sprite \"{0}\" is not one the interface can draw; it shows as a lettered badge.", name);
        return look;
    }

    private void DrawSprite(SpriteLook look, Image image, Rect rect, float radius, EngineColor tint)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        switch (look.Kind)
        {
            case SpriteKind.Icon:
                m_icons.Draw(look.Icon, rect, look.Color * tint);
                break;
            case SpriteKind.Frame:
                DrawFrame(rect, image.Shape == UiShape.RoundedRectangle ? radius : shortest * 0.14f, look.Color, tint);
                break;
            default:
                var corner = image.Shape == UiShape.RoundedRectangle ? radius : shortest * 0.2f;
                var top = look.Color * tint;
                var bottom = new EngineColor(top.R * 0.78f, top.G * 0.78f, top.B * 0.78f, top.A);
                m_shapes.FillRoundedRect(rect, corner, new Paint(top, bottom, GradientDirection.Vertical, rect));
                Letter = new BadgeLetter(look.Initial, rect, EngineColor.White with { A = tint.A });
                break;
        }
    }

    /// <summary>An item frame: a rim in the level's colour, lit from the top, around a dark pane of the same hue.</summary>
    private void DrawFrame(Rect rect, float radius, EngineColor level, EngineColor tint)
    {
        var rimTop = Lighten(level, 0.3f) * tint;
        var rimBottom = Scale(level, 0.78f) * tint;
        m_shapes.FillRoundedRect(rect, radius, new Paint(rimTop, rimBottom, GradientDirection.Vertical, rect));
        var inset = MathF.Max(2f, MathF.Min(rect.Width, rect.Height) * 0.07f);
        var inner = new Rect(rect.X + inset, rect.Y + inset, rect.Width - 2f * inset, rect.Height - 2f * inset);
        if (!(inner.Width > 0f) || !(inner.Height > 0f))
            return;
        var paneTop = Scale(level, 0.42f) * tint;
        var paneBottom = Scale(level, 0.2f) * tint;
        m_shapes.FillRoundedRect(inner, MathF.Max(0f, radius - inset), new Paint(paneTop, paneBottom, GradientDirection.Vertical, inner));
        // A soft glow of the level's colour at the bottom of the pane.
        var glow = new Rect(inner.X, inner.Y, inner.Width, inner.Height * 0.45f);
        var glowColor = level * tint;
        m_shapes.FillRoundedRect(glow, MathF.Max(0f, radius - inset),
            new Paint(glowColor with { A = 0f }, glowColor with { A = glowColor.A * 0.35f }, GradientDirection.Vertical, glow));
    }

    private static EngineColor Scale(EngineColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static EngineColor Lighten(EngineColor c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}
