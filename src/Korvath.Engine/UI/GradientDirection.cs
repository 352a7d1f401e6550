namespace Korvath.Engine.UI;

/// <summary>Which way an image blends from its colour to its gradient colour.</summary>
public enum GradientDirection
{
    None,

    /// <summary>Colour at the top, gradient colour at the bottom.</summary>
    Vertical,

    /// <summary>Colour at the left, gradient colour at the right.</summary>
    Horizontal,
}
