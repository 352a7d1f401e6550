namespace Korvath.Engine.Raylib;

/// <summary>
/// Turns the window's polled focus and minimised flags into edges for the host's focus and pause notifications.
/// Focus loss is reported only once the window has had focus: a window that never had it (one started behind
/// others, or on a display without a window manager) has lost nothing.
/// </summary>
public sealed class WindowStateTracker
{
    private bool m_hadFocus;
    private bool m_focused = true;
    private bool m_minimised;

    /// <summary>Feeds one frame's flags; a returned value is non-null only when that state changed.</summary>
    public (bool? Focus, bool? Paused) Update(bool focused, bool minimised)
    {
        if (focused)
            m_hadFocus = true;
        bool? focusEdge = null;
        bool? pauseEdge = null;
        var effectiveFocus = focused || !m_hadFocus;
        if (effectiveFocus != m_focused)
        {
            m_focused = effectiveFocus;
            focusEdge = effectiveFocus;
        }
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            pauseEdge = minimised;
        }
        return (focusEdge, pauseEdge);
    }
}
