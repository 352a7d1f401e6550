namespace Korvath.Engine.UI;

/// <summary>The outline an image is drawn in when it has no sprite (or the sprite is masked to it).</summary>
public enum UiShape
{
    Rectangle,

    /// <summary>Corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Ellipse,
}
