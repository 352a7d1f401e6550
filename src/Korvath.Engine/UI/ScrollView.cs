using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// A viewport (clipped to its rectangle) over a larger content rectangle, scrolled by dragging, by the wheel or by
/// setting its normalised position: horizontally 0 shows the content's left edge and 1 its right edge; vertically 0
/// shows the bottom and 1 the top. The content never leaves the viewport's range: content smaller than the viewport
/// stays put, aligned by its pivot. After a drag the content keeps moving and slows down when
/// <see cref="Inertia"/> is on. <see cref="OnValueChanged"/> hears the normalised position once per frame in which the
/// content moved, before drawing. The content must be a child of the viewport.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    // Movements below this (in viewport units) are not reported, so a slider and a view bound to each other settle.
    private const float ReportThreshold = 1e-3f;

    private UiRect? m_viewport;
    private UiEventSystem? m_system;
    private Vector2 m_pointerStart;
    private Vector2 m_contentStart;
    private Vector2 m_previousContentMin;
    private bool m_hasPrevious;
    private Vector2 m_reportedContentMin;
    private bool m_hasReported;

    public UiRect? Content { get; set; }

    /// <summary>The clipped window onto the content; this object's rectangle when not set.</summary>
    public UiRect Viewport
    {
        get => m_viewport ??= UiRect.Of(SceneObject);
        set => m_viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Whether a drag on the view scrolls it; off, the view is moved only by code, a bound slider or the wheel.</summary>
    public bool DragToScroll { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Interface units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public CallbackList<Vector2> OnValueChanged { get; } = new();

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls the least way that shows a rectangle of the content whole (its top or left edge first when it
    /// is larger than the viewport), along the axes the view scrolls; the keyboard focus uses it to reach rows out of
    /// view.</summary>
    public void ScrollIntoView(UiRect target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Content is null || target.IsDestroyed)
            return;
        var viewport = Viewport;
        var view = viewport.SyncChain();
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetScreenCorners(corners);
        if (!viewport.ScreenPointToLocal(corners[0], out var a) || !viewport.ScreenPointToLocal(corners[2], out var b))
            return;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var delta = new Vector2(
            Horizontal ? Reveal(min.X, max.X, view.XMin, view.XMax, alignMax: false) : 0f,
            Vertical ? Reveal(min.Y, max.Y, view.YMin, view.YMax, alignMax: true) : 0f);
        StopMovement();
        MoveContent(delta);
        Clamp();
    }

    // How far to move along one axis so [min, max] lies inside [viewMin, viewMax]; too large, it shows its leading edge.
    private static float Reveal(float min, float max, float viewMin, float viewMax, bool alignMax)
    {
        if (max - min > viewMax - viewMin)
            return alignMax ? viewMax - max : viewMin - min;
        if (min < viewMin)
            return viewMin - min;
        if (max > viewMax)
            return viewMax - max;
        return 0f;
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!DragToScroll || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
            return;
        m_pointerStart = local;
        GetBounds(out _, out _, out m_contentStart, out _);
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
            return;
        var delta = local - m_pointerStart;
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        GetBounds(out _, out _, out var contentMin, out _);
        MoveContent(m_contentStart + delta - contentMin);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
            return;
        var delta = eventData.ScrollDelta;
        // The wheel pulls the content the other way: turning it away from the user shows what is above.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            // A plain wheel on a row: turning it towards the user goes on to what lies to the right, as down does
            // in a column.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = -delta.Y;
            delta.Y = 0f;
        }
        MoveContent(delta * ScrollSensitivity);
        Clamp();
    }

    // ---- life ----

    protected override void OnEnable()
    {
        m_system = SceneObject.Host?.GetSystem<UiEventSystem>();
        m_system?.Register(this);
        m_hasPrevious = false;
        m_hasReported = false;
    }

    protected override void OnDisable()
    {
        m_system?.Unregister(this);
        m_system = null;
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>The frame's scrolling work, before layout and drawing: coasting, keeping the content in range and
    /// reporting a move.</summary>
    internal void Tick(float unscaledDeltaTime)
    {
        if (Content is null)
            return;
        GetBounds(out _, out _, out var contentMin, out _);
        var dt = unscaledDeltaTime;
        if (dt > 0f)
        {
            if (IsDragging && Inertia && m_hasPrevious)
            {
                var current = (contentMin - m_previousContentMin) / dt;
                Velocity = Vector2.Lerp(Velocity, current, MathF.Min(1f, dt * 10f));
            }
            else if (!IsDragging && Inertia && Velocity != Vector2.Zero)
            {
                var velocity = Velocity * MathF.Pow(Mathx.Clamp01(DecelerationRate), dt);
                if (MathF.Abs(velocity.X) < 1f)
                    velocity.X = 0f;
                if (MathF.Abs(velocity.Y) < 1f)
                    velocity.Y = 0f;
                if (!Horizontal)
                    velocity.X = 0f;
                if (!Vertical)
                    velocity.Y = 0f;
                Velocity = velocity;
                MoveContent(velocity * dt);
            }
            else if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
        }
        Clamp();
        GetBounds(out _, out _, out contentMin, out _);
        m_previousContentMin = contentMin;
        m_hasPrevious = true;
        if (!m_hasReported)
        {
            m_reportedContentMin = contentMin;
            m_hasReported = true;
            return;
        }
        if (Vector2.DistanceSquared(contentMin, m_reportedContentMin) > ReportThreshold * ReportThreshold)
        {
            m_reportedContentMin = contentMin;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    // ---- geometry, in the viewport's own units ----

    private void GetBounds(out Vector2 viewMin, out Vector2 viewSize, out Vector2 contentMin, out Vector2 contentSize)
    {
        var view = Viewport.SyncChain();
        viewMin = view.Min;
        viewSize = view.Size;
        contentMin = viewMin;
        contentSize = viewSize;
        var content = Content;
        if (content is null)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetScreenCorners(corners);
        var viewport = Viewport;
        if (!viewport.ScreenPointToLocal(corners[0], out var a) || !viewport.ScreenPointToLocal(corners[2], out var b))
            return;
        contentMin = Vector2.Min(a, b);
        contentSize = Vector2.Abs(b - a);
    }

    private float GetNormalized(int axis)
    {
        GetBounds(out var viewMin, out var viewSize, out var contentMin, out var contentSize);
        var view = axis == 0 ? viewSize.X : viewSize.Y;
        var size = axis == 0 ? contentSize.X : contentSize.Y;
        var offset = axis == 0 ? viewMin.X - contentMin.X : viewMin.Y - contentMin.Y;
        if (size <= view)
            return offset > 0f ? 1f : 0f;
        return Mathx.Clamp01(offset / (size - view));
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
            return;
        GetBounds(out var viewMin, out var viewSize, out var contentMin, out var contentSize);
        var view = axis == 0 ? viewSize.X : viewSize.Y;
        var size = axis == 0 ? contentSize.X : contentSize.Y;
        // Content that fits the viewport has nowhere to scroll to.
        if (size <= view)
            return;
        var target = (axis == 0 ? viewMin.X : viewMin.Y) - Mathx.Clamp01(value) * (size - view);
        var delta = target - (axis == 0 ? contentMin.X : contentMin.Y);
        MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
    }

    /// <summary>Keeps the content over the viewport along the scrolling axes; stops coasting at an edge.</summary>
    private void Clamp()
    {
        if (Content is null)
            return;
        GetBounds(out var viewMin, out var viewSize, out var contentMin, out var contentSize);
        var pivot = Content.Pivot;
        var correction = Vector2.Zero;
        if (Horizontal)
            correction.X = ClampAxis(viewMin.X, viewSize.X, contentMin.X, contentSize.X, pivot.X);
        if (Vertical)
            correction.Y = ClampAxis(viewMin.Y, viewSize.Y, contentMin.Y, contentSize.Y, pivot.Y);
        if (correction == Vector2.Zero)
            return;
        MoveContent(correction);
        var velocity = Velocity;
        if (correction.X != 0f)
            velocity.X = 0f;
        if (correction.Y != 0f)
            velocity.Y = 0f;
        Velocity = velocity;
    }

    private static float ClampAxis(float viewMin, float viewSize, float contentMin, float contentSize, float pivot)
    {
        float wanted;
        if (contentSize <= viewSize)
            wanted = viewMin + (viewSize - contentSize) * pivot;
        else
            wanted = Math.Clamp(contentMin, viewMin + viewSize - contentSize, viewMin);
        var correction = wanted - contentMin;
        return MathF.Abs(correction) < 1e-4f ? 0f : correction;
    }

    /// <summary>Moves the content by a vector in viewport units.</summary>
    private void MoveContent(Vector2 delta)
    {
        var content = Content;
        if (content is null || delta == Vector2.Zero)
            return;
        var parent = content.Transform.Parent;
        if (parent is null)
            return;
        var world = Vector3.TransformNormal(new Vector3(delta, 0f), Viewport.Transform.LocalToWorld);
        var local = Vector3.TransformNormal(world, parent.WorldToLocal);
        content.AnchoredPosition += new Vector2(local.X, local.Y);
    }
}
