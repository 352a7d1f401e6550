using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn over the 3D view and covering the window. Its rectangle is the window in
/// interface units (window pixels ÷ <see cref="ScaleFactor"/>) with the pivot at the centre, so a canvas-local point
/// (0, 0) is the middle of the screen. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the scale factor follows
/// the window: the reference resolution is matched by width, by height or between them
/// (<see cref="MatchWidthOrHeight"/> 0 = width, 1 = height), on a logarithmic blend so that doubling the window
/// doubles the scale. Canvases with a higher <see cref="SortOrder"/> are drawn on top and hit first; on equal orders
/// the one enabled later is on top. Place canvases at the root of a scene; a canvas inside another canvas's tree is
/// drawn as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    private int m_sortOrder;
    private float m_scaleFactor = 1f;
    private Vector2 m_referenceResolution = new(1920f, 1080f);
    private float m_match = 0.5f;
    private UiRect? m_rect;
    private UiEventSystem? m_system;

    public int SortOrder
    {
        get => m_sortOrder;
        set
        {
            if (m_sortOrder == value)
                return;
            m_sortOrder = value;
            m_system?.MarkCanvasOrderDirty();
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the screens were designed at, in interface units.</summary>
    public Vector2 ReferenceResolution
    {
        get => m_referenceResolution;
        set => m_referenceResolution = value;
    }

    /// <summary>0 matches the reference width, 1 the reference height; values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => m_match;
        set => m_match = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Screen pixels per interface unit. Follows the window in <see cref="CanvasScaleMode.ScaleWithScreenSize"/>;
    /// set it by hand in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return m_scaleFactor;
        }
        set
        {
            if (float.IsFinite(value) && value > 0f)
                m_scaleFactor = value;
        }
    }

    /// <summary>When off, nothing on this canvas is hit by touches (it is still drawn).</summary>
    public bool ReceivesTouches { get; set; } = true;

    public UiRect Rect => m_rect ??= UiRect.Of(SceneObject);

    /// <summary>The canvas's size in interface units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return Rect.SizeDelta;
        }
    }

    /// <summary>False when this canvas sits inside another canvas's tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Enabling order among canvases, which settles equal sort orders.</summary>
    internal long Sequence { get; set; }

    /// <summary>Lays out every canvas now, as the frame does before events and before drawing; for code that reads
    /// sizes a layout group sets right after building a screen.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Current.GetSystem<UiEventSystem>()?.ForceLayout();

    /// <summary>A screen point in pixels as a canvas-local point (origin at the screen's centre).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        Rect.ScreenPointToLocal(screenPoint, out var local);
        return local;
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Rect.LocalToScreenPoint(canvasPoint);

    protected override void Awake() => Refresh();

    protected override void OnEnable()
    {
        m_system = SceneObject.Host?.GetSystem<UiEventSystem>();
        m_system?.Register(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        m_system?.Unregister(this);
        m_system = null;
        if (m_rect is not null)
            m_rect.DrivingCanvas = null;
    }

    /// <summary>Sizes and places the canvas for the current window.</summary>
    internal void Refresh()
    {
        var rect = Rect;
        if (!IsRootCanvas)
        {
            rect.DrivingCanvas = null;
            return;
        }
        rect.DrivingCanvas = this;
        var screen = SceneObject.Host?.Screen ?? EngineHost.CurrentOrNull?.Screen;
        var width = Math.Max(1, screen?.Width ?? 1280);
        var height = Math.Max(1, screen?.Height ?? 720);
        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize)
            m_scaleFactor = ComputeScale(width, height);
        var scale = m_scaleFactor;
        rect.SetRootSize(new Vector2(width / scale, height / scale));
        var transform = Transform;
        var position = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (transform.Position != position)
            transform.Position = position;
        var localScale = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != localScale)
            transform.LocalScale = localScale;
        if (transform.Rotation != Quaternion.Identity)
            transform.Rotation = Quaternion.Identity;
    }

    private float ComputeScale(int width, int height)
    {
        var reference = m_referenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f) || !float.IsFinite(reference.X) || !float.IsFinite(reference.Y))
            return 1f;
        var logWidth = MathF.Log2(width / reference.X);
        var logHeight = MathF.Log2(height / reference.Y);
        var scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * m_match);
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
