using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>The one pointer's state as handlers see it. The event system reuses a single instance; read it during
/// the call and copy what must be kept.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen point in pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current touch started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most graphic under the pointer this frame, if any.</summary>
    public UiHit? Hit { get; internal set; }

    /// <summary>The object the pointer is over (the top-most hit's object).</summary>
    public SceneObject? HoverTarget { get; internal set; }

    /// <summary>The object that received the press (it gets the release and, if still eligible, the click).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The top-most hit's object when the touch started, handler or not.</summary>
    public SceneObject? RawPressTarget { get; internal set; }

    /// <summary>The object a drag moves, once the touch started on something draggable.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the threshold; a potential-drag handler may switch this off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Unscaled seconds of the last click, and how many quick clicks came in a row.</summary>
    public float ClickTime { get; internal set; }

    public int ClickCount { get; internal set; }
}
