namespace Korvath.Engine.Raylib.Interface;

public enum IconPartKind
{
    /// <summary>A filled outline, fanned from its centre point.</summary>
    Polygon,

    /// <summary>A line through points, with round ends unless closed.</summary>
    Stroke,

    /// <summary>A filled ellipse.</summary>
    Ellipse,

    /// <summary>A ring along an ellipse.</summary>
    Ring,

    /// <summary>A stroked arc with round ends.</summary>
    Arc,

    /// <summary>A filled box with rounded corners.</summary>
    RoundedRect,
}
