namespace Korvath.Engine.Tweens;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>To the given angles, the shortest way.</summary>
    Shortest = 0,

    /// <summary>To the given angles, each angle interpolated as a number from its current value, so a difference of
    /// more than 360° makes whole turns.</summary>
    Beyond360 = 1,

    /// <summary>By the given angles, turned about the world axes and added to the current rotation.</summary>
    WorldAxisAdd = 2,

    /// <summary>By the given angles, turned about the object's own axes and added to the current rotation; totals
    /// beyond 360° make whole turns.</summary>
    LocalAxisAdd = 3,
}
