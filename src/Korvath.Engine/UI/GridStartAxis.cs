namespace Korvath.Engine.UI;

/// <summary>Whether a grid fills a row before the next row (Horizontal) or a column before the next (Vertical).</summary>
public enum GridStartAxis
{
    Horizontal,
    Vertical,
}
