namespace Korvath.Engine.Animation;

/// <summary>Which frame time an animator advances with.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing while the game is paused (menus).</summary>
    UnscaledTime,
}
