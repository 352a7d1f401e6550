namespace Korvath.Engine.Tweens;

/// <summary>Where in the frame a tween advances.</summary>
public enum TweenUpdate
{
    /// <summary>After the frame callbacks and the routines.</summary>
    Frame = 0,

    /// <summary>After the late-frame callbacks.</summary>
    Late = 1,

    /// <summary>After each fixed step, by the fixed step.</summary>
    Fixed = 2,
}
