using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus of the interface. "ui-navigate" (a vector: arrows, D-pad, left stick) moves the focus to
/// the nearest focusable widget in that direction and repeats while held; "ui-focus-next" and "ui-focus-prev" (Tab,
/// Shift+Tab) go through the widgets in reading order; "ui-submit" (Enter, Space, pad A) presses the focused widget
/// through the pointer's own path (down on press, up and click on release, at the widget's centre), so whatever covers
/// the widget there takes the press instead, as it would a click. A focused slider takes left and right (or up and
/// down) as steps of its value; a list scrolls to show the row that takes the focus.
/// A widget is focusable when it has an enabled control or click handler, lies on an enabled root canvas, no panel
/// above it is hidden (alpha 0) or blocked, its centre is inside its masks and a touch at its centre would reach it.
/// The ring shows from the first key and hides when the pointer moves or presses; the first key while it is hidden
/// only shows it (on the widget under the pointer, the last focus or the widget nearest the middle of the screen,
/// where a screen's main control usually sits), so nothing is pressed unseen. When the focused widget goes away, the
/// screen that came up takes the focus. While the game's own pointer is anchored (aiming in a fight) the focus rests.
/// </summary>
public sealed class UiFocus
{
    public const string NavigateAction = "ui-navigate";
    public const string SubmitAction = "ui-submit";

    /// <summary>The next and previous focusable widget in reading order, wrapping around (Tab and Shift+Tab).</summary>
    public const string NextAction = "ui-focus-next";
    public const string PreviousAction = "ui-focus-prev";

    /// <summary>Unscaled seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    /// <summary>Stick travel (after the device's dead zone) that counts as a direction.</summary>
    public const float DirectionThreshold = 0.5f;

    /// <summary>Unscaled seconds the ring waits for the next screen's widgets after its own went away.</summary>
    public const float LostFocusGrace = 0.5f;

    // Sideways distance costs this much more than distance along the direction, so the move stays in its lane.
    private const float AcrossWeight = 2f;

    private readonly UiEventSystem m_system;
    private readonly List<SceneObject> m_candidates = new();
    private readonly HashSet<SceneObject> m_known = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiHit> m_hits = new();
    private readonly PointerEventData m_keyPointer = new();
    private float m_lostFor = -1f;
    private SceneObject? m_current;
    private Vector2 m_lastCentre;
    private Vector2 m_heldDirection;
    private float m_repeatTimer;
    private SceneObject? m_pressTarget;
    private InputAction? m_navigate;
    private InputAction? m_submit;
    private InputAction? m_next;
    private InputAction? m_previous;

    internal UiFocus(UiEventSystem system) => m_system = system;

    /// <summary>The focused widget, or null.</summary>
    public SceneObject? Current => m_current is { IsDestroyed: false } current ? current : null;

    /// <summary>Whether the focus ring shows (the keyboard or pad is in use).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The focused widget's screen rectangle while the ring shows; null otherwise.</summary>
    public Rect? RingRect => RingVisible && Current?.GetComponent<UiRect>() is { } rect ? rect.ScreenRect : null;

    /// <summary>Focuses a widget (a screen's default button) and scrolls the lists around it so it shows; null clears
    /// the focus. The ring keeps its state.</summary>
    public void Select(SceneObject? widget)
    {
        if (ReferenceEquals(widget, m_current))
            return;
        SetTint(m_current, false);
        m_current = widget;
        if (widget is not null)
            Reveal(widget);
        if (widget?.GetComponent<UiRect>() is { } rect)
            m_lastCentre = rect.ScreenRect.Center;
        SetTint(widget, RingVisible);
    }

    /// <summary>Moves the focus one step in a direction (screen axes, y up) and shows the ring; false when nothing
    /// lies that way (or the ring was hidden and has only been shown).</summary>
    public bool Move(Vector2 direction)
    {
        if (!ShowRing())
            return false;
        if (Current?.GetComponent<Slider>() is { } slider && slider.Nudge(direction))
            return true;
        var step = Quantize(direction);
        if (step == Vector2.Zero)
            return false;
        CollectFocusable(m_candidates);
        var origin = m_lastCentre;
        var from = Current?.GetComponent<UiRect>() is { } own ? own.ScreenRect : new Rect(origin.X, origin.Y, 0f, 0f);
        SceneObject? best = null;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < m_candidates.Count; i++)
        {
            var candidate = m_candidates[i];
            if (ReferenceEquals(candidate, m_current))
                continue;
            var offset = CentreOf(candidate) - origin;
            var along = Vector2.Dot(offset, step);
            if (along < 1f)
                continue;
            var across = AcrossGap(candidate, from, origin, step);
            var cost = along + AcrossWeight * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        Remember();
        if (best is null)
            return false;
        Select(best);
        return true;
    }

    /// <summary>Moves the focus to the next (1) or previous (-1) focusable widget in reading order, wrapping around,
    /// and shows the ring; false when the ring was hidden and has only been shown, or nothing can take the focus.</summary>
    public bool Cycle(int step)
    {
        if (!ShowRing())
            return false;
        CollectFocusable(m_candidates);
        var count = m_candidates.Count;
        SceneObject? next = null;
        if (count > 0)
        {
            var index = m_current is null ? -1 : m_candidates.IndexOf(m_current);
            var from = index < 0 ? (step > 0 ? -1 : 0) : index;
            next = m_candidates[((from + Math.Sign(step)) % count + count) % count];
        }
        Remember();
        if (next is null || ReferenceEquals(next, m_current))
            return false;
        Select(next);
        return true;
    }

    /// <summary>Whether a widget can take the focus where it stands: in view and reached by a touch at its centre
    /// (a list's row out of view is focusable too, through <see cref="CollectFocusable"/>, and is scrolled in).</summary>
    public bool IsFocusable(SceneObject widget)
    {
        if (widget.IsDestroyed || !widget.ActiveInHierarchy || !IsEnabledWidget(widget) || widget.GetComponent<UiRect>() is not { } rect)
            return false;
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Panel { IsActiveAndEnabled: true } panel && (panel.Alpha <= 0f || !panel.Interactable))
                    return false;
            }
        }
        // The hit test covers the rest: a live canvas, panels that take touches, masks, and nothing on top.
        var screen = rect.ScreenRect;
        return screen.Width > 0f && screen.Height > 0f && TopHandlerAt(screen.Center) == widget;
    }

    /// <summary>Every focusable widget, in reading order (top to bottom, then left to right), into
    /// <paramref name="results"/> (cleared first); rows of a scroll view out of its view count while the view can be
    /// reached.</summary>
    public void CollectFocusable(List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var canvases = m_system.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || canvas.IsDestroyed || !canvas.IsRootCanvas || !canvas.ReceivesTouches)
                continue;
            Visit(canvas.SceneObject, null, null, results);
        }
        SortByReadingOrder(results);
    }

    /// <summary>Sorts widgets top to bottom, then left to right, by their centres (half a pixel counts as a row).</summary>
    public static void SortByReadingOrder(List<SceneObject> widgets)
    {
        // Insertion sort: stable and allocation-free on short lists.
        for (var i = 1; i < widgets.Count; i++)
        {
            var item = widgets[i];
            var centre = CentreOf(item);
            var j = i - 1;
            while (j >= 0 && ComesAfter(CentreOf(widgets[j]), centre))
            {
                widgets[j + 1] = widgets[j];
                j--;
            }
            widgets[j + 1] = item;
        }
    }

    internal void Update(float unscaledDeltaTime, bool pointerActive)
    {
        var input = m_system.Host.Input;
        m_navigate ??= input.FindAction(NavigateAction) ?? input.AddAction(NavigateAction, InputActionType.Value);
        m_submit ??= input.FindAction(SubmitAction) ?? input.AddAction(SubmitAction, InputActionType.Button);
        m_next ??= input.FindAction(NextAction) ?? input.AddAction(NextAction, InputActionType.Button);
        m_previous ??= input.FindAction(PreviousAction) ?? input.AddAction(PreviousAction, InputActionType.Button);
        // Aiming with the game's own pointer: keys and pad belong to the fight.
        if (input.PointerAnchor is not null)
        {
            Rest();
            return;
        }
        if (pointerActive)
            HideRing();
        UpdateNavigation(unscaledDeltaTime);
        if (m_next.WasPressedThisFrame)
            Cycle(1);
        if (m_previous.WasPressedThisFrame)
            Cycle(-1);
        if (m_submit.WasPressedThisFrame)
            PressSubmit();
        if (m_pressTarget is not null && !m_submit.IsPressed)
            ReleaseSubmit();
        if (!RingVisible)
            return;
        if (Current is { } current && IsFocusable(current))
        {
            m_lastCentre = CentreOf(current);
            m_lostFor = -1f;
            return;
        }
        FindNewFocus(unscaledDeltaTime);
    }

    /// <summary>
    /// The focused widget went away (its screen closed, it was removed). Widgets that came up since the focus last
    /// looked around take it, the one nearest the middle first: the screen that opened. When none came up, the ring
    /// waits a moment for a screen that fades in, then goes to what is nearest to where it was.
    /// </summary>
    private void FindNewFocus(float unscaledDeltaTime)
    {
        CollectFocusable(m_candidates);
        var fresh = NearestAmong(m_candidates, Middle, onlyNew: true);
        if (fresh is null)
        {
            m_lostFor = m_lostFor < 0f ? unscaledDeltaTime : m_lostFor + unscaledDeltaTime;
            if (m_lostFor < LostFocusGrace)
            {
                m_candidates.Clear();
                Select(null);
                return;
            }
            fresh = NearestAmong(m_candidates, m_lastCentre, onlyNew: false);
        }
        Remember();
        m_lostFor = -1f;
        Select(fresh);
    }

    private Vector2 Middle => new Vector2(m_system.Host.Screen.Width, m_system.Host.Screen.Height) / 2f;

    /// <summary>Notes the collected candidates as the ones seen, and clears the list.</summary>
    private void Remember()
    {
        m_known.Clear();
        for (var i = 0; i < m_candidates.Count; i++)
            m_known.Add(m_candidates[i]);
        m_candidates.Clear();
    }

    /// <summary>The candidate nearest a point, those in view first (only those not seen before, when asked).</summary>
    private SceneObject? NearestAmong(List<SceneObject> candidates, Vector2 point, bool onlyNew)
    {
        SceneObject? best = null;
        SceneObject? hidden = null;
        var bestDistance = float.PositiveInfinity;
        var hiddenDistance = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (onlyNew && m_known.Contains(candidate))
                continue;
            var distance = Vector2.DistanceSquared(CentreOf(candidate), point);
            if (IsFocusable(candidate))
            {
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
            else if (distance < hiddenDistance)
            {
                hiddenDistance = distance;
                hidden = candidate;
            }
        }
        return best ?? hidden;
    }

    internal void Reset()
    {
        Rest();
        m_current = null;
        m_known.Clear();
        m_lostFor = -1f;
    }

    private void UpdateNavigation(float unscaledDeltaTime)
    {
        var direction = Quantize(m_navigate!.Value);
        if (direction == Vector2.Zero)
        {
            m_heldDirection = Vector2.Zero;
            return;
        }
        if (direction != m_heldDirection)
        {
            m_heldDirection = direction;
            m_repeatTimer = RepeatDelay;
            Move(direction);
            return;
        }
        m_repeatTimer -= unscaledDeltaTime;
        if (m_repeatTimer > 0f)
            return;
        m_repeatTimer = RepeatInterval;
        Move(direction);
    }

    private void PressSubmit()
    {
        if (!ShowRing() || Current is not { } current || current.GetComponent<Slider>() is not null)
            return;
        var centre = CentreOf(current);
        var target = TopHandlerAt(centre);
        if (target is null)
            return;
        var e = m_keyPointer;
        e.Position = centre;
        e.PressPosition = centre;
        e.Delta = Vector2.Zero;
        e.IsPressed = true;
        e.EligibleForClick = true;
        e.HoverTarget = target;
        e.RawPressTarget = target;
        m_pressTarget = m_system.SendDown(target, e) ?? target;
        e.PressTarget = m_pressTarget;
    }

    private void ReleaseSubmit()
    {
        var pressed = m_pressTarget!;
        m_pressTarget = null;
        var e = m_keyPointer;
        e.IsPressed = false;
        m_system.SendUp(pressed, e);
        // Clicked only if a touch at the centre would still reach what was pressed: a blocker that came up meanwhile
        // takes the click, as it would from the mouse.
        if (!pressed.IsDestroyed && pressed.GetComponent<UiRect>() is { } rect && TopHandlerAt(rect.ScreenRect.Center) == pressed)
        {
            e.ClickCount = 1;
            e.ClickTime = (float)m_system.Host.Clock.UnscaledTime;
            m_system.SendClick(pressed, e);
        }
        e.PressTarget = null;
        e.RawPressTarget = null;
    }

    /// <summary>The object a touch at the point would press (the nearest control or click handler above the top hit).</summary>
    private SceneObject? TopHandlerAt(Vector2 point)
    {
        m_system.RaycastAll(point, m_hits);
        var top = m_hits.Count > 0 ? m_hits[0].SceneObject : null;
        m_hits.Clear();
        return top is null ? null : FindWidget(top);
    }

    private static SceneObject? FindWidget(SceneObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (IsWidget(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>Shows the ring; false when it was hidden (the key only showed it).</summary>
    private bool ShowRing()
    {
        if (RingVisible && Current is { } current && IsFocusable(current))
            return true;
        var wasVisible = RingVisible;
        RingVisible = true;
        // Coming back from the mouse, the ring starts where the pointer is.
        var hovered = !wasVisible && m_system.Pointer.HoverTarget is { } over ? FindWidget(over) : null;
        if (hovered is not null && IsFocusable(hovered))
            Select(hovered);
        else if (Current is not { } focused || !IsFocusable(focused))
            Select(m_current is not null ? Nearest(m_lastCentre) : First());
        SetTint(m_current, true);
        return wasVisible && Current is not null;
    }

    private void HideRing()
    {
        if (!RingVisible)
            return;
        RingVisible = false;
        SetTint(m_current, false);
    }

    private void Rest()
    {
        HideRing();
        m_heldDirection = Vector2.Zero;
        if (m_pressTarget is { } pressed)
        {
            m_pressTarget = null;
            m_keyPointer.IsPressed = false;
            m_system.SendUp(pressed, m_keyPointer);
        }
    }

    /// <summary>The widget in view nearest the middle of the screen (the first in reading order of equals).</summary>
    private SceneObject? First() => Nearest(Middle);

    private SceneObject? Nearest(Vector2 point)
    {
        CollectFocusable(m_candidates);
        var nearest = NearestAmong(m_candidates, point, onlyNew: false);
        Remember();
        return nearest;
    }

    private void Visit(SceneObject obj, Rect? clip, ScrollView? list, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var components = obj.Components;
        var rect = obj.GetComponent<UiRect>();
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Hidden or blocked: nothing below can take the focus.
                case Panel { IsActiveAndEnabled: true } panel when panel.Alpha <= 0f || !panel.ReceivesTouches || !panel.Interactable:
                    return;
                case RectMask { IsActiveAndEnabled: true } when rect is not null:
                    masked = true;
                    break;
            }
        }
        if (rect is not null && IsWidget(obj))
        {
            var screen = rect.ScreenRect;
            var centre = screen.Center;
            if (screen.Width > 0f && screen.Height > 0f && IsEnabledWidget(obj))
            {
                var inView = clip is not { } c || c.Contains(centre);
                if (inView ? TopHandlerAt(centre) == obj : list is not null && IsReachable(list))
                    results.Add(obj);
            }
        }
        var childClip = masked ? (clip?.Intersect(rect!.ScreenRect) ?? rect!.ScreenRect) : clip;
        var transform = obj.Transform;
        var scroll = obj.GetComponent<ScrollView>();
        var childList = scroll is { IsActiveAndEnabled: true, Content: not null } ? scroll : list;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // Only what is inside the scroll view's content scrolls with it.
            var inner = ReferenceEquals(childList, scroll) && scroll is not null && !SharesBranch(child, scroll.Content!.SceneObject) ? list : childList;
            Visit(child, childClip, inner, results);
        }
    }

    /// <summary>Whether one of the two lies inside the other (or they are the same).</summary>
    private static bool SharesBranch(SceneObject obj, SceneObject ancestor)
    {
        for (var t = ancestor.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, obj))
                return true;
        }
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>Whether a touch in the middle of the scroll view would reach it (nothing covers the list).</summary>
    private bool IsReachable(ScrollView list)
    {
        var centre = list.Viewport.ScreenRect.Center;
        m_system.RaycastAll(centre, m_hits);
        var top = m_hits.Count > 0 ? m_hits[0].SceneObject : null;
        m_hits.Clear();
        for (var t = top?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, list.SceneObject))
                return true;
        }
        return false;
    }

    /// <summary>Scrolls every scroll view around a widget so it shows.</summary>
    private static void Reveal(SceneObject widget)
    {
        if (widget.GetComponent<UiRect>() is not { } rect)
            return;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, Content: not null } view
                && SharesBranch(widget, view.Content.SceneObject))
                view.ScrollIntoView(rect);
        }
    }

    /// <summary>An object a person could press: it holds a control or a click handler.</summary>
    private static bool IsWidget(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true, IsDestroyed: false } component && component is Selectable or IPointerClickHandler)
                return true;
        }
        return false;
    }

    private static bool IsEnabledWidget(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Selectable selectable when selectable.IsActiveAndEnabled:
                    if (selectable.IsInteractable())
                        return true;
                    break;
                case Component component and IPointerClickHandler when component.IsActiveAndEnabled:
                    return true;
            }
        }
        return false;
    }

    private static void SetTint(SceneObject? widget, bool focused)
    {
        if (widget is null || widget.IsDestroyed)
            return;
        var components = widget.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable selectable)
                selectable.SetFocused(focused);
        }
    }

    // How far a widget lies to the side of a move: nothing when it and the focused widget overlap across the move (a
    // slider across a card right below is in the lane, wherever its centre lies), else the sideways distance to its
    // centre.
    private static float AcrossGap(SceneObject widget, Rect from, Vector2 origin, Vector2 step)
    {
        if (widget.GetComponent<UiRect>() is not { } rect)
            return float.PositiveInfinity;
        var screen = rect.ScreenRect;
        var overlaps = step.X != 0f
            ? from.YMin < screen.YMax && screen.YMin < from.YMax
            : from.XMin < screen.XMax && screen.XMin < from.XMax;
        if (overlaps)
            return 0f;
        var offset = screen.Center - origin;
        return MathF.Abs(step.X * offset.Y - step.Y * offset.X);
    }

    private static Vector2 CentreOf(SceneObject widget) =>
        widget.GetComponent<UiRect>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    /// <summary>Reading order of two centres: a lower row comes after, then further right (half a pixel counts as a
    /// row); the interface's lookups sort by the same rule.</summary>
    internal static bool ComesAfter(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 0.5f ? a.Y < b.Y : a.X > b.X;

    /// <summary>The dominant axis of a vector as a unit step, or zero below the threshold.</summary>
    private static Vector2 Quantize(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.Length() < DirectionThreshold)
            return Vector2.Zero;
        return MathF.Abs(value.X) >= MathF.Abs(value.Y)
            ? new Vector2(MathF.Sign(value.X), 0f)
            : new Vector2(0f, MathF.Sign(value.Y));
    }
}
