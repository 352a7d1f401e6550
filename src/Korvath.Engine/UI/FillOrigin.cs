namespace Korvath.Engine.UI;

/// <summary>The edge a fill starts from: horizontal fills use Left or Right, vertical fills Bottom or Top, radial fills
/// start at the named edge's midpoint.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
