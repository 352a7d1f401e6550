namespace Korvath.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>The scale factor is set by hand and does not follow the window.</summary>
    ConstantPixelSize,

    /// <summary>The scale factor follows the window against a reference resolution.</summary>
    ScaleWithScreenSize,
}
