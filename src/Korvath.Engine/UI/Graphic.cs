using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Something drawn on a canvas (an image, a text). Besides its designer values it carries its draw state, refreshed
/// every frame after the late-frame callbacks for the backend to draw from: where it is on screen, how it is turned,
/// its colour with every panel's opacity and its control's tint applied, the clip rectangle of the scroll views around
/// it and its place in the draw order.
/// </summary>
public abstract class Graphic : Component
{
    private UiRect? m_rect;

    /// <summary>The designer colour; its alpha is the graphic's own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches can hit this graphic (only hits on such graphics reach the controls around them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => m_rect ??= UiRect.Of(SceneObject);

    /// <summary>The tint of the control this graphic shows (normal, highlighted, pressed, disabled); white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    // ---- draw state ----

    /// <summary>The root canvas the graphic was last drawn on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The product of the alphas of every enabled panel on this object and above it.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw with: designer colour × tint, with the panels' opacity in its alpha.</summary>
    public Color EffectiveColor => Modulate(Color);

    /// <summary>The rectangle in screen pixels before turning (origin bottom left, y up).</summary>
    public Rect DrawRect { get; internal set; }

    /// <summary>Degrees counter-clockwise (y up) the rectangle is turned about <see cref="DrawPivot"/>.</summary>
    public float DrawRotation { get; internal set; }

    /// <summary>The pivot's screen point in pixels, the centre of the turn.</summary>
    public Vector2 DrawPivot { get; internal set; }

    /// <summary>Screen pixels per interface unit along x and y (canvas scale times every scale on the way).</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>The screen rectangle drawing is limited to, or null when no scroll view or mask clips it.</summary>
    public Rect? ClipRect { get; internal set; }

    /// <summary>Position in the frame's draw list (0 is drawn first), or -1 when not drawn this frame.</summary>
    public int DrawOrder { get; internal set; } = -1;

    public bool IsDrawn => DrawOrder >= 0;

    /// <summary>A colour of this graphic's (a gradient or outline colour) as it is to be drawn.</summary>
    public Color Modulate(Color color) =>
        new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * InheritedAlpha);

    /// <summary>Whether a touch at this screen point hits the graphic; the rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => Rect.ContainsScreenPoint(screenPoint);

    protected override void Awake() => _ = Rect;

    protected override void OnDisable() => DrawOrder = -1;

    /// <summary>Called by the frame's draw pass with the placement and inherited state.</summary>
    internal void UpdateDrawState(Canvas canvas, float inheritedAlpha, Rect? clip, Rect local)
    {
        Canvas = canvas;
        InheritedAlpha = inheritedAlpha;
        ClipRect = clip;
        var m = Transform.LocalToWorld;
        // Rows of the matrix are the images of the local axes, so their lengths are the scales and the x row's
        // direction is the turn.
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var pivot = new Vector2(m.M41, m.M42);
        PixelScale = new Vector2(scaleX, scaleY);
        DrawPivot = pivot;
        DrawRotation = scaleX > 0f ? MathF.Atan2(m.M12, m.M11) * Mathx.Rad2Deg : 0f;
        DrawRect = new Rect(pivot.X + local.XMin * scaleX, pivot.Y + local.YMin * scaleY, local.Width * scaleX, local.Height * scaleY);
        OnDrawStateUpdated();
    }

    /// <summary>A chance for a graphic to prepare what it draws (a text lays out its lines).</summary>
    protected virtual void OnDrawStateUpdated()
    {
    }
}
