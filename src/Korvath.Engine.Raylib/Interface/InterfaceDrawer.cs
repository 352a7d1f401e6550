using Korvath.Engine.Logging;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Text;
using Korvath.Engine.UI;
using Rl = Raylib_cs.Raylib;
using UiText = Korvath.Engine.UI.Text;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Draws the interface over the 3D view: every graphic of the interface's draw list, back to front (canvases by sort
/// order, then the hierarchy), images through the tessellator and texts with the shipped font, each inside the clip
/// rectangle of the scroll views around it. A graphic that fails to draw is logged once and skipped, so one bad
/// widget cannot blank the whole interface. Drawing allocates nothing once the buffers have grown.
/// </summary>
public sealed class InterfaceDrawer : IScreenDrawer
{
    private const float FocusRingGap = 4f;
    private const float FocusRingRadius = 12f;
    private const float FocusRingThickness = 3f;
    // White with a dark edge: it reads on every background and is not taken for the menu's own yellow selection marks.
    private static readonly Mathematics.Color FocusRingColor = new(0.96f, 0.98f, 1f);
    private static readonly Mathematics.Color FocusRingShadow = new(0.02f, 0.04f, 0.1f, 0.8f);

    private readonly Logger m_log;
    private readonly RlglTriangleSink m_sink = new();
    private readonly ShapeTessellator m_shapes;
    private readonly ImagePainter m_images;
    private readonly InterfaceTextPainter m_texts;
    private readonly HashSet<Graphic> m_failed = new(ReferenceEqualityComparer.Instance);
    private ScissorBox m_scissor;
    private bool m_scissorOn;

    public InterfaceDrawer(FontSet fonts, Logger log)
    {
        m_log = log;
        m_shapes = new ShapeTessellator(m_sink);
        m_images = new ImagePainter(m_shapes, Sprites, log);
        m_texts = new InterfaceTextPainter(fonts);
    }

    /// <summary>The textures raw images show (those the texture cameras drew this frame); none shows nothing.</summary>
    public TextureTargets? Textures { get; init; }

    /// <summary>The sprite names seen so far and what they are drawn as.</summary>
    public SpriteCatalog Sprites { get; } = new();

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Triangles sent for shapes and icons in the last frame.</summary>
    public long TriangleCount => m_sink.TriangleCount;

    public void Draw(ScreenView view)
    {
        DrawnCount = 0;
        m_sink.ResetCount();
        var ui = view.Host.GetSystem<UiEventSystem>();
        if (ui is null || view.Width <= 0 || view.Height <= 0)
            return;
        var list = ui.DrawList;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var graphic = list[i];
                if (graphic.IsDestroyed || !graphic.IsDrawn)
                    continue;
                if (!Clip(graphic, view) || !IsVisible(graphic, view))
                    continue;
                try
                {
                    DrawGraphic(graphic, view.Height, view.Frame);
                    DrawnCount++;
                }
                catch (Exception e)
                {
                    m_sink.Flush();
                    m_shapes.ClearClip();
                    if (m_failed.Add(graphic))
                        m_log.Exception(e, $"Drawing {graphic} failed; it is skipped");
                }
            }
        }
        finally
        {
            m_sink.Flush();
            EndScissor();
        }
        DrawFocusRing(ui, view);
    }

    /// <summary>The keyboard and pad focus: a bright outline just outside the focused widget with a dark edge
    /// around it, over everything.</summary>
    private static void DrawFocusRing(UiEventSystem ui, ScreenView view)
    {
        if (ui.Focus.RingRect is not { } rect || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var gap = FocusRingGap;
        var ring = new Mathematics.Rect(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var edge = new Mathematics.Rect(ring.X - 2f, ring.Y - 2f, ring.Width + 4f, ring.Height + 4f);
        var radius = MathF.Min(FocusRingRadius, MathF.Min(ring.Width, ring.Height) / 2f);
        view.OutlineRoundedRect(edge, radius + 2f, FocusRingThickness + 4f, FocusRingShadow);
        view.OutlineRoundedRect(ring, radius, FocusRingThickness, FocusRingColor);
    }

    private void DrawGraphic(Graphic graphic, int screenHeight, long frame)
    {
        switch (graphic)
        {
            case RawImage raw:
                m_sink.Flush();
                DrawRawImage(raw, screenHeight, frame);
                break;
            case Image image:
                m_images.Draw(image, screenHeight);
                if (m_images.Letter is { IsSet: true } letter)
                {
                    m_sink.Flush();
                    m_texts.DrawLetter(letter, image.DrawPivot, image.DrawRotation, screenHeight);
                    FollowText();
                }
                break;
            case UiText text:
                // Only the open run of triangles ends here; the text goes on in the same draw call when its atlas
                // is the one the shapes were drawn from.
                m_sink.Flush();
                m_texts.Draw(text, screenHeight);
                FollowText();
                break;
        }
    }

    /// <summary>
    /// A texture a camera drew, over the image's rectangle and turned with it. The texture holds colours already
    /// weighed by their coverage (a clear background, glowing particles), so it is blended as premultiplied, with the
    /// tint premultiplied the same way to fade it with its panels.
    /// </summary>
    private void DrawRawImage(RawImage raw, int screenHeight, long frame)
    {
        if (raw.Texture is not { } texture || Textures?.Find(texture, frame) is not { } gpu)
            return;
        var rect = raw.DrawRect;
        if (!(rect.Width > 0f) || !(rect.Height > 0f))
            return;
        var tint = raw.EffectiveColor;
        var a = Math.Clamp(tint.A, 0f, 1f);
        if (a <= 0f)
            return;
        var color = ColorConvert.ToRaylib(new Mathematics.Color(tint.R * a, tint.G * a, tint.B * a, a));
        var pivot = raw.DrawPivot;
        // Render textures are stored upside down: the source is read with a negative height.
        var source = new Raylib_cs.Rectangle(0f, 0f, gpu.Texture.Width, -gpu.Texture.Height);
        var dest = new Raylib_cs.Rectangle(pivot.X, screenHeight - pivot.Y, rect.Width, rect.Height);
        var origin = new System.Numerics.Vector2(pivot.X - rect.X, rect.YMax - pivot.Y);
        Rl.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(gpu.Texture, source, dest, origin, -raw.DrawRotation, color);
        Rl.EndBlendMode();
    }

    /// <summary>The shapes after a text draw from its atlas, so they join its draw call.</summary>
    private void FollowText()
    {
        if (m_texts.LastFace is { WhiteTexel: { } texel } face)
            m_sink.UseTexture(face.Font.Texture.Id, texel);
        else
            m_sink.UseTexture(0, default);
    }

    /// <summary>Whether an image can put a pixel inside the window and its clip (rows of a long list scrolled out of
    /// view are skipped). Texts may spill out of their rectangle, so they are always drawn.</summary>
    private static bool IsVisible(Graphic graphic, ScreenView view)
    {
        if (graphic is not Image)
            return true;
        var bounds = VisibleBounds.Of(graphic.DrawRect, graphic.DrawPivot, graphic.DrawRotation);
        var area = graphic.ClipRect ?? new Mathematics.Rect(0f, 0f, view.Width, view.Height);
        return VisibleBounds.Overlap(bounds, area);
    }

    /// <summary>Puts the graphic's clip rectangle in force; false when it leaves nothing to draw.</summary>
    private bool Clip(Graphic graphic, ScreenView view)
    {
        if (graphic.ClipRect is not { } clip)
        {
            if (m_scissorOn)
            {
                m_sink.Flush();
                EndScissor();
            }
            return true;
        }
        var box = ScissorBox.FromClip(clip, view.Width, view.Height);
        if (box.IsEmpty)
            return false;
        if (m_scissorOn && box == m_scissor)
            return true;
        m_sink.Flush();
        // raylib's scissor takes the top-left corner in its own frame, which is what the box holds.
        Rl.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        m_scissor = box;
        m_scissorOn = true;
        return true;
    }

    private void EndScissor()
    {
        if (!m_scissorOn)
            return;
        Rl.EndScissorMode();
        m_scissorOn = false;
    }
}
