namespace Korvath.Engine.UI;

/// <summary>The corner of a grid its first cell sits in.</summary>
public enum GridStartCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
