using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// A picture: a sprite the backend knows by name, or one of its drawn icons, or just a shape in the image's colour.
/// The shape can be rounded, have a gradient towards a second colour and an outline, so plain screens still look
/// like a game. A fill amount below 1 shows part of it (a bar, a cooldown wheel).
/// </summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;
    private float m_cornerRadius;
    private float m_outlineWidth;

    /// <summary>The name of a sprite the backend draws, or null for none.</summary>
    public string? SpriteName { get; set; }

    /// <summary>A drawn icon shown in the rectangle (with or without a sprite).</summary>
    public UiIcon Icon { get; set; }

    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Corner radius in interface units for <see cref="UiShape.RoundedRectangle"/>; never negative.</summary>
    public float CornerRadius
    {
        get => m_cornerRadius;
        set => m_cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public GradientDirection Gradient { get; set; }

    /// <summary>The colour the gradient blends to (drawn through <see cref="Graphic.Modulate"/>).</summary>
    public Color GradientColor { get; set; } = Color.White;

    /// <summary>Outline thickness in interface units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => m_outlineWidth;
        set => m_outlineWidth = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Whether the shape itself is drawn; off shows only the sprite or icon.</summary>
    public bool DrawShape { get; set; } = true;

    public ImageFill Fill { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>For radial fills: clockwise from the origin (true) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part shown, 0 to 1 (clamped; a value that is not a number counts as 0).</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For horizontal and vertical fills, the part of <see cref="Graphic.DrawRect"/> that is shown; the
    /// whole rectangle for other fills.</summary>
    public Rect FilledDrawRect
    {
        get
        {
            var r = DrawRect;
            var amount = m_fillAmount;
            return Fill switch
            {
                ImageFill.Horizontal when FillOrigin == FillOrigin.Right =>
                    new Rect(r.XMax - r.Width * amount, r.Y, r.Width * amount, r.Height),
                ImageFill.Horizontal => new Rect(r.X, r.Y, r.Width * amount, r.Height),
                ImageFill.Vertical when FillOrigin == FillOrigin.Top =>
                    new Rect(r.X, r.YMax - r.Height * amount, r.Width, r.Height * amount),
                ImageFill.Vertical => new Rect(r.X, r.Y, r.Width, r.Height * amount),
                _ => r,
            };
        }
    }
}
