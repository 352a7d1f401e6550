using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// The rectangle of an interface object, placed in its parent's rectangle by anchors (fractions of the parent's
/// rectangle), a pivot (a fraction of its own), an anchored position (the pivot's offset from the anchor point) and a
/// size delta (its size beyond the span of the anchors). Sizes and positions are interface units; a canvas scales them
/// to pixels.
/// The rectangle keeps its object's transform at the pivot, so under a canvas <see cref="Transform.Position"/> is the
/// pivot's screen point in pixels (origin bottom left, y up). Moving the transform directly (a tween of the world
/// position, re-parenting) moves the rectangle too: the anchored position follows at the next read. Before the object
/// first wakes, the rectangle's own values are its placement, so a template's anchored position survives being copied.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 s_half = new(0.5f);

    private Vector2 m_anchorMin = s_half;
    private Vector2 m_anchorMax = s_half;
    private Vector2 m_pivot = s_half;
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);
    private Vector2 m_written;
    private bool m_hasWritten;

    /// <summary>Set while a root canvas on this object sizes and places it.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>A new active interface object with a rectangle, under <paramref name="parent"/>.</summary>
    public static UiRect Create(string name, Transform? parent)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncChain();
            return m_anchoredPosition;
        }
        set => Change(ref m_anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => Change(ref m_sizeDelta, value);
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect LocalRect => ComputeLocalRect(ParentRect?.LocalRect.Size ?? Vector2.Zero);

    /// <summary>The rectangle's size; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => LocalRect.Size;
        set
        {
            var parentSize = ParentRect?.LocalRect.Size ?? Vector2.Zero;
            SizeDelta = value - (m_anchorMax - m_anchorMin) * parentSize;
        }
    }

    public float Width => LocalRect.Width;

    public float Height => LocalRect.Height;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var offset = value - (AnchoredPosition - m_sizeDelta * m_pivot);
            SetSizeAndPosition(m_sizeDelta - offset, m_anchoredPosition + offset * (Vector2.One - m_pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var offset = value - (AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot));
            SetSizeAndPosition(m_sizeDelta + offset, m_anchoredPosition + offset * m_pivot);
        }
    }

    /// <summary>The rectangle of the parent object, or null at the top of an interface tree.</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>The root canvas this rectangle is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null)
                    found = canvas;
            }
            return found;
        }
    }

    /// <summary>The pivot's screen point in pixels.</summary>
    public Vector2 ScreenPoint
    {
        get
        {
            SyncChain();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The smallest screen rectangle in pixels around the (possibly scaled or turned) rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    // ---- placement helpers ----

    /// <summary>Anchors both corners at one point of the parent with this pivot, position and size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        SyncChain();
        m_anchorMin = anchor;
        m_anchorMax = anchor;
        m_pivot = pivot;
        m_anchoredPosition = anchoredPosition;
        m_sizeDelta = size;
        SyncChain();
        return this;
    }

    /// <summary>Fills the parent's rectangle, less the insets.</summary>
    public UiRect Stretch(UiPadding insets = default)
    {
        SyncChain();
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_sizeDelta = new Vector2(-insets.Horizontal, -insets.Vertical);
        // The pivot point of the shrunk rectangle sits at left + width × pivot from the anchors' left edge.
        m_anchoredPosition = new Vector2(
            insets.Left * (1f - m_pivot.X) - insets.Right * m_pivot.X,
            insets.Bottom * (1f - m_pivot.Y) - insets.Top * m_pivot.Y);
        SyncChain();
        return this;
    }

    public UiRect SetAnchors(Vector2 min, Vector2 max)
    {
        SyncChain();
        m_anchorMin = min;
        m_anchorMax = max;
        SyncChain();
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(ScrollAxis axis, float size)
    {
        var parentSize = ParentRect?.LocalRect.Size ?? Vector2.Zero;
        var delta = m_sizeDelta;
        if (axis == ScrollAxis.Horizontal)
            delta.X = size - (m_anchorMax.X - m_anchorMin.X) * parentSize.X;
        else
            delta.Y = size - (m_anchorMax.Y - m_anchorMin.Y) * parentSize.Y;
        SizeDelta = delta;
    }

    // ---- screen conversions ----

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = SyncChain();
        var m = Transform.LocalToWorld;
        corners[0] = Project(new Vector2(rect.XMin, rect.YMin), m);
        corners[1] = Project(new Vector2(rect.XMin, rect.YMax), m);
        corners[2] = Project(new Vector2(rect.XMax, rect.YMax), m);
        corners[3] = Project(new Vector2(rect.XMax, rect.YMin), m);
    }

    /// <summary>A point in this rectangle's own units (relative to the pivot) as a screen point in pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 localPoint)
    {
        SyncChain();
        return Project(localPoint, Transform.LocalToWorld);
    }

    /// <summary>A screen point in pixels in this rectangle's own units, relative to its pivot. False when the
    /// rectangle is scaled to nothing, so no point maps into it.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        SyncChain();
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Project(screenPoint, inverse);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    /// <summary>Whether a screen point lies inside the rectangle (scale and turn included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    // ---- synchronisation with the transform ----

    protected override void Awake()
    {
        // Whatever happened to the transform before the first wake (a template copy resets it) is not a move.
        m_hasWritten = false;
        SyncChain();
    }

    internal Rect ComputeLocalRect(Vector2 parentSize)
    {
        var size = DrivingCanvas is null ? (m_anchorMax - m_anchorMin) * parentSize + m_sizeDelta : m_sizeDelta;
        return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Brings this rectangle and every rectangle above it in line with their transforms; returns this
    /// rectangle's local rectangle.</summary>
    internal Rect SyncChain()
    {
        if (DrivingCanvas is { } canvas)
        {
            canvas.Refresh();
            return ComputeLocalRect(Vector2.Zero);
        }
        var parent = ParentRect;
        var parentRect = parent?.SyncChain() ?? default;
        Sync(parentRect);
        return ComputeLocalRect(parentRect.Size);
    }

    /// <summary>Places the transform at the pivot in the parent's rectangle, first taking over a move someone made
    /// to the transform since the last placement.</summary>
    internal void Sync(Rect parentRect)
    {
        if (DrivingCanvas is not null)
            return;
        var anchorMin = parentRect.Min + m_anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + m_anchorMax * parentRect.Size;
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * m_pivot;
        var local = Transform.LocalPosition;
        if (m_hasWritten && (local.X != m_written.X || local.Y != m_written.Y))
            m_anchoredPosition = new Vector2(local.X, local.Y) - anchorPoint;
        var target = anchorPoint + m_anchoredPosition;
        if (local.X != target.X || local.Y != target.Y)
            Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        m_written = target;
        m_hasWritten = IsAwake;
    }

    /// <summary>The rectangle of an object in a walk down a tree, synced with its parent's (a root canvas's is its
    /// own, given as <paramref name="parentRect"/>). An object without one is a point at its own origin to its
    /// children, as <see cref="ParentRect"/> sees it.</summary>
    internal static Rect SyncInWalk(SceneObject obj, Rect parentRect, bool isRoot, out UiRect? rect)
    {
        rect = obj.GetComponent<UiRect>();
        if (rect is null)
            return default;
        if (isRoot)
            return parentRect;
        rect.Sync(parentRect);
        return rect.ComputeLocalRect(parentRect.Size);
    }

    /// <summary>Placement by a layout group or list, which owns this rectangle's values: a move of the transform
    /// since the last placement is overruled, not taken over.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition, Rect parentRect)
    {
        m_anchorMin = anchorMin;
        m_anchorMax = anchorMax;
        m_sizeDelta = sizeDelta;
        m_anchoredPosition = anchoredPosition;
        var local = Transform.LocalPosition;
        m_written = new Vector2(local.X, local.Y);
        Sync(parentRect);
    }

    /// <summary>Used by the canvas, which sizes its own rectangle to the screen.</summary>
    internal void SetRootSize(Vector2 size)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.Zero;
        m_pivot = s_half;
        m_anchoredPosition = Vector2.Zero;
        m_sizeDelta = size;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            // A broken tween or a division by zero upstream; keeping the old value keeps the screen usable.
            Log.Warning("Interface rectangle \"{0}\" ignored the value {1}.", SceneObject, value);
            return;
        }
        // Take over any pending move of the transform first, so this change does not overwrite it.
        SyncChain();
        field = value;
        SyncChain();
    }

    private void SetSizeAndPosition(Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        SyncChain();
        m_sizeDelta = sizeDelta;
        m_anchoredPosition = anchoredPosition;
        SyncChain();
    }

    private static Vector2 Project(Vector2 point, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(point.X, point.Y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
