using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// The interface's frame work. Right after input it lays the canvases out, hit-tests the pointer ("ui-touch-position",
/// screen pixels) and turns "ui-touch" into pointer events: enter and exit for every object the pointer comes over or
/// leaves; down, up and click; begin-drag, drag and end-drag once a press moves past <see cref="DragThreshold"/>; and
/// drop on what lies under a drag's end. Each of these reaches the nearest object, from the hit upwards, with an
/// enabled handler for it (every such handler on that object). The wheel ("ui-scroll", notches) scrolls what is under
/// the pointer, and the keyboard and gamepad move and press through its <see cref="Focus"/>. After the late-frame
/// callbacks it moves scroll views, lays the canvases out again and builds the draw list the backend draws from.
/// A hit counts only on an enabled graphic that receives hits, on an active object under an enabled canvas, inside
/// every mask above it, where no enabled panel above it is switched off for touches. Hits are ordered top-most first:
/// higher canvas sort orders first, and within a canvas what is drawn later (later siblings, children over parents).
/// </summary>
public sealed class UiEventSystem : EngineSystem
{
    public const string TouchAction = "ui-touch";
    public const string TouchPositionAction = "ui-touch-position";
    public const string ScrollAction = "ui-scroll";

    // Two clicks this close (unscaled seconds) count as a double click.
    private const float MultiClickTime = 0.3f;

    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_potentialDrag =
        static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IDropHandler, PointerEventData> s_drop = static (h, e) => h.OnDrop(e);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    private readonly List<Canvas> m_canvases = new();
    private readonly List<ScrollView> m_scrollViews = new();
    private readonly List<ScrollView> m_scrollScratch = new();
    private readonly List<Graphic> m_drawList = new();
    private readonly List<UiHit> m_hits = new();
    private readonly List<SceneObject> m_hovered = new();
    private readonly List<SceneObject> m_hoverScratch = new();
    private readonly PointerEventData m_pointer = new();
    private SceneObject? m_lastClicked;
    private InputAction? m_touch;
    private InputAction? m_position;
    private InputAction? m_wheel;
    private long m_canvasSequence;
    private bool m_canvasOrderDirty;
    private bool m_enabled = true;
    private float m_dragThreshold = 10f;
    private UiFocus? m_focus;

    /// <summary>The running host's interface system.</summary>
    public static UiEventSystem Current => EngineHost.Current.RequireSystem<UiEventSystem>();

    /// <summary>When off, no pointer events are sent (a press or drag under way is ended); drawing goes on.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (!value)
                CancelPointer();
        }
    }

    /// <summary>Pixels a press must move before it becomes a drag; never negative.</summary>
    public float DragThreshold
    {
        get => m_dragThreshold;
        set => m_dragThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : 10f;
    }

    /// <summary>The font metrics texts are laid out with; the desktop backend sets its own.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Default;

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus => m_focus ??= new UiFocus(this);

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData Pointer => m_pointer;

    /// <summary>The pointer's screen point in pixels, as the input reports it now.</summary>
    public Vector2 PointerPosition => m_position?.Value ?? m_pointer.Position;

    /// <summary>Enabled root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return m_canvases;
        }
    }

    /// <summary>What to draw this frame, back to front: every enabled, visible graphic on an active object under an
    /// enabled root canvas, with its draw state filled in. Rebuilt after the late-frame callbacks.</summary>
    public IReadOnlyList<Graphic> DrawList => m_drawList;

    /// <summary>Whether any hit-receiving graphic is under the pointer now.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(PointerPosition);

    /// <summary>Whether any hit-receiving graphic is under a screen point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, m_hits);
        var any = m_hits.Count > 0;
        m_hits.Clear();
        return any;
    }

    /// <summary>Every graphic that a touch at a screen point would hit, top-most first, into <paramref name="results"/>
    /// (cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
            return;
        SortCanvases();
        for (var c = m_canvases.Count - 1; c >= 0; c--)
        {
            var canvas = m_canvases[c];
            if (!IsLiveRootCanvas(canvas) || !canvas.ReceivesTouches)
                continue;
            var first = results.Count;
            var rect = canvas.Rect.SyncChain();
            RaycastVisit(canvas.SceneObject, rect, true, null, canvas, screenPoint, results, true);
            // Visited in drawing order; the last drawn is the top-most.
            results.Reverse(first, results.Count - first);
        }
    }

    /// <summary>Lays every canvas out now: layout groups size themselves from the inside out, then place their
    /// children, and every rectangle's transform is brought in line.</summary>
    public void ForceLayout()
    {
        SortCanvases();
        for (var c = 0; c < m_canvases.Count; c++)
        {
            var canvas = m_canvases[c];
            if (!IsLiveRootCanvas(canvas))
                continue;
            var rect = canvas.Rect.SyncChain();
            LayoutGroup.FitTree(canvas.SceneObject);
            LayoutGroup.PlaceTree(canvas.SceneObject, rect, true);
        }
    }

    /// <summary>Rebuilds <see cref="DrawList"/> and every graphic's draw state now.</summary>
    public void RefreshDrawList()
    {
        for (var i = 0; i < m_drawList.Count; i++)
            m_drawList[i].DrawOrder = -1;
        m_drawList.Clear();
        SortCanvases();
        for (var c = 0; c < m_canvases.Count; c++)
        {
            var canvas = m_canvases[c];
            if (!IsLiveRootCanvas(canvas))
                continue;
            var rect = canvas.Rect.SyncChain();
            DrawVisit(canvas.SceneObject, rect, 1f, true, null, canvas, true);
        }
    }

    // ---- frame hooks ----

    protected internal override void EarlyUpdate()
    {
        EnsureActions();
        ForceLayout();
        if (!m_enabled)
            return;
        var e = m_pointer;
        var position = m_position!.Value;
        e.Delta = position - e.Position;
        e.Position = position;
        e.ScrollDelta = m_wheel!.Value;
        RaycastAll(position, m_hits);
        e.Hit = m_hits.Count > 0 ? m_hits[0] : null;
        var over = m_hits.Count > 0 ? m_hits[0].SceneObject : null;
        m_hits.Clear();

        UpdateHover(over);
        if (m_touch!.WasPressedThisFrame)
            Press(over);
        if (e.IsPressed)
            Drag();
        if (m_touch.WasReleasedThisFrame || (e.IsPressed && !m_touch.IsPressed))
            Release(over);
        if (e.ScrollDelta != Vector2.Zero && over is not null)
            ExecuteHierarchy(over, s_scroll);
        Focus.Update(Host.Clock.UnscaledDeltaTime, e.Delta != Vector2.Zero || m_touch.WasPressedThisFrame);
    }

    protected internal override void LateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // Callbacks may switch views on or off while they move.
        m_scrollScratch.Clear();
        m_scrollScratch.AddRange(m_scrollViews);
        for (var i = 0; i < m_scrollScratch.Count; i++)
        {
            var view = m_scrollScratch[i];
            if (view.IsActiveAndEnabled)
                view.Tick(unscaledDeltaTime);
        }
        m_scrollScratch.Clear();
        ForceLayout();
        RefreshDrawList();
    }

    protected internal override void Shutdown()
    {
        m_canvases.Clear();
        m_scrollViews.Clear();
        m_drawList.Clear();
        m_hovered.Clear();
        m_lastClicked = null;
        m_focus?.Reset();
    }

    // ---- registration ----

    internal void Register(Canvas canvas)
    {
        if (m_canvases.Contains(canvas))
            return;
        canvas.Sequence = ++m_canvasSequence;
        m_canvases.Add(canvas);
        m_canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => m_canvases.Remove(canvas);

    internal void Register(ScrollView view)
    {
        if (!m_scrollViews.Contains(view))
            m_scrollViews.Add(view);
    }

    internal void Unregister(ScrollView view) => m_scrollViews.Remove(view);

    internal void MarkCanvasOrderDirty() => m_canvasOrderDirty = true;

    /// <summary>Creates the pointer actions when the game's input data has not.</summary>
    internal void EnsureActions()
    {
        var input = Host.Input;
        m_touch ??= input.FindAction(TouchAction) ?? input.AddAction(TouchAction, InputActionType.Button);
        m_position ??= input.FindAction(TouchPositionAction) ?? input.AddAction(TouchPositionAction, InputActionType.PassThrough);
        m_wheel ??= input.FindAction(ScrollAction) ?? input.AddAction(ScrollAction, InputActionType.Value);
    }

    // ---- pointer ----

    private void UpdateHover(SceneObject? over)
    {
        var fresh = m_hoverScratch;
        fresh.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent)
            fresh.Add(t.SceneObject);
        m_pointer.HoverTarget = over;
        for (var i = 0; i < m_hovered.Count; i++)
        {
            var obj = m_hovered[i];
            if (!fresh.Contains(obj))
                Execute(obj, s_exit);
        }
        for (var i = 0; i < fresh.Count; i++)
        {
            var obj = fresh[i];
            if (!m_hovered.Contains(obj))
                Execute(obj, s_enter);
        }
        m_hovered.Clear();
        m_hovered.AddRange(fresh);
        fresh.Clear();
    }

    private void Press(SceneObject? over)
    {
        var e = m_pointer;
        e.IsPressed = true;
        e.IsDragging = false;
        e.EligibleForClick = true;
        e.UseDragThreshold = true;
        e.PressPosition = e.Position;
        e.RawPressTarget = over;
        e.PressTarget = null;
        e.DragTarget = null;
        if (over is null)
            return;
        e.PressTarget = ExecuteHierarchy(over, s_down) ?? FindHandlerObject<IPointerClickHandler>(over);
        e.DragTarget = FindHandlerObject<IDragHandler>(over);
        if (e.DragTarget is not null)
            Execute(e.DragTarget, s_potentialDrag);
    }

    private void Drag()
    {
        var e = m_pointer;
        var target = e.DragTarget;
        if (target is null || target.IsDestroyed)
            return;
        if (!e.IsDragging)
        {
            var moved = Vector2.DistanceSquared(e.Position, e.PressPosition);
            if (e.UseDragThreshold && moved < m_dragThreshold * m_dragThreshold)
                return;
            Execute(target, s_beginDrag);
            e.IsDragging = true;
        }
        // A drag of another object ends the press of the one under the finger, which then gets no click.
        if (e.PressTarget is { } pressed && pressed != target)
        {
            Execute(pressed, s_up);
            e.EligibleForClick = false;
            e.PressTarget = null;
        }
        if (e.Delta != Vector2.Zero)
            Execute(target, s_drag);
    }

    private void Release(SceneObject? over)
    {
        var e = m_pointer;
        var pressed = e.PressTarget;
        if (pressed is not null)
            Execute(pressed, s_up);
        if (pressed is not null && e.EligibleForClick && over is not null && FindHandlerObject<IPointerClickHandler>(over) == pressed)
        {
            var now = (float)Host.Clock.UnscaledTime;
            e.ClickCount = pressed == m_lastClicked && now - e.ClickTime < MultiClickTime ? e.ClickCount + 1 : 1;
            e.ClickTime = now;
            m_lastClicked = pressed;
            Execute(pressed, s_click);
        }
        if (e.IsDragging && e.DragTarget is { } dragged)
        {
            if (over is not null)
                ExecuteHierarchy(over, s_drop);
            Execute(dragged, s_endDrag);
        }
        ClearPress();
    }

    private void CancelPointer()
    {
        var e = m_pointer;
        if (e.PressTarget is { } pressed)
            Execute(pressed, s_up);
        if (e.IsDragging && e.DragTarget is { } dragged)
            Execute(dragged, s_endDrag);
        ClearPress();
        for (var i = 0; i < m_hovered.Count; i++)
            Execute(m_hovered[i], s_exit);
        m_hovered.Clear();
        e.HoverTarget = null;
    }

    private void ClearPress()
    {
        var e = m_pointer;
        e.IsPressed = false;
        e.IsDragging = false;
        e.EligibleForClick = false;
        e.PressTarget = null;
        e.RawPressTarget = null;
        e.DragTarget = null;
    }

    // ---- dispatch ----

    private static T? AsHandler<T>(Component c) where T : class =>
        c is T handler && c.IsActiveAndEnabled && !c.IsDestroyed ? handler : null;

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled handler of the kind.</summary>
    private static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (obj.IsDestroyed)
                continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (AsHandler<T>(components[i]) is not null)
                    return obj;
            }
        }
        return null;
    }

    /// <summary>Sends the event to every enabled handler on the nearest object that has one; returns that object.</summary>
    private SceneObject? ExecuteHierarchy<T>(SceneObject start, Action<T, PointerEventData> call) where T : class =>
        ExecuteHierarchy(start, call, m_pointer);

    private SceneObject? ExecuteHierarchy<T>(SceneObject start, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        var target = FindHandlerObject<T>(start);
        if (target is not null)
            Execute(target, call, data);
        return target;
    }

    // The focus presses through these: the same handlers a touch reaches, with the key's own event data.
    internal SceneObject? SendDown(SceneObject target, PointerEventData data) => ExecuteHierarchy(target, s_down, data);

    internal void SendUp(SceneObject target, PointerEventData data) => Execute(target, s_up, data);

    internal void SendClick(SceneObject target, PointerEventData data) => Execute(target, s_click, data);

    /// <summary>Sends the event to every enabled handler on one object; a handler that throws is logged.</summary>
    private bool Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class => Execute(target, call, m_pointer);

    private bool Execute<T>(SceneObject target, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        if (target.IsDestroyed)
            return false;
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (AsHandler<T>(c) is not { } handler)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Host.Logger.Exception(ex, $"{typeof(T).Name} of {c}");
            }
        }
        return any;
    }

    // ---- tree walks ----

    private static bool IsLiveRootCanvas(Canvas canvas) =>
        canvas.IsActiveAndEnabled && !canvas.IsDestroyed && canvas.IsRootCanvas;

    private void SortCanvases()
    {
        if (!m_canvasOrderDirty)
            return;
        m_canvasOrderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < m_canvases.Count; i++)
        {
            var item = m_canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(m_canvases[j], item) > 0)
            {
                m_canvases[j + 1] = m_canvases[j];
                j--;
            }
            m_canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    private static void RaycastVisit(SceneObject obj, Rect parentRect, bool touches, Rect? clip, Canvas canvas, Vector2 point,
        List<UiHit> results, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var own = UiRect.SyncInWalk(obj, parentRect, isRoot, out var rect);
        var components = obj.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Panel { IsActiveAndEnabled: true, ReceivesTouches: false })
                touches = false;
            else if (c is RectMask { IsActiveAndEnabled: true } && rect is not null)
                masked = true;
        }
        // Nothing below a panel that lets touches through can be hit, so the subtree is skipped.
        if (!touches)
            return;
        if (clip is { } r && !r.Contains(point))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.IsRaycastLocationValid(point))
                results.Add(new UiHit(graphic, canvas));
        }
        var childClip = masked ? (clip?.Intersect(rect!.ScreenRect) ?? rect!.ScreenRect) : clip;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            RaycastVisit(transform.GetChild(i).SceneObject, own, touches, childClip, canvas, point, results, false);
    }

    private void DrawVisit(SceneObject obj, Rect parentRect, float alpha, bool interactable, Rect? clip, Canvas canvas, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var own = UiRect.SyncInWalk(obj, parentRect, isRoot, out var rect);
        var components = obj.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Panel { IsActiveAndEnabled: true } panel)
            {
                alpha *= panel.Alpha;
                interactable &= panel.Interactable;
            }
            else if (c is RectMask { IsActiveAndEnabled: true } && rect is not null)
            {
                masked = true;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsActiveAndEnabled: true } selectable)
                selectable.RefreshTint(interactable);
        }
        var emptyClip = clip is { } r && (r.Width <= 0f || r.Height <= 0f);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            graphic.UpdateDrawState(canvas, alpha, clip, own);
            if (emptyClip || graphic.EffectiveColor.A <= 0f)
                continue;
            graphic.DrawOrder = m_drawList.Count;
            m_drawList.Add(graphic);
        }
        var childClip = masked ? (clip?.Intersect(rect!.ScreenRect) ?? rect!.ScreenRect) : clip;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            DrawVisit(transform.GetChild(i).SceneObject, own, alpha, interactable, childClip, canvas, false);
    }
}
