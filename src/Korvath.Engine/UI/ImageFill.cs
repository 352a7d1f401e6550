namespace Korvath.Engine.UI;

/// <summary>How much of an image is drawn when its fill amount is below 1.</summary>
public enum ImageFill
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip growing from the left or right edge (<see cref="FillOrigin"/>).</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the origin edge's midpoint.</summary>
    Radial360,
}
