namespace Korvath.Game.UI.Tuning;

/// <summary>
/// Where the tuning screen's column of world containers scrolls to show each world: per container, its start's
/// distance from the column's start as a share of the scrollable length (0 the first container, 1 the last). Take it
/// after the layout has sized the containers; sizes read before are 0.
/// </summary>
public static class TuningScrollPositions
{
    /// <param name="heights">The containers' heights, in column order.</param>
    /// <param name="spacing">The layout's gap between two containers.</param>
    /// <param name="contentHeight">The whole column's height.</param>
    /// <param name="viewHeight">The scroll view's own height.</param>
    /// <param name="alignTop">Scroll so each container's far end (its top in a column that grows upward) meets the
    /// view's far edge, showing it whole with what lies before it below; off, its start meets the view's start.</param>
    public static float[] Compute(IReadOnlyList<float> heights, float spacing, float contentHeight, float viewHeight, bool alignTop = false)
    {
        ArgumentNullException.ThrowIfNull(heights);
        var count = heights.Count;
        var positions = new float[count];
        var scrollable = contentHeight - viewHeight;
        // A column no taller than its view does not scroll: every world shows from position 0. Without this the
        // division gives infinities or positions below 0.
        if (count < 2 || !(scrollable > 0f) || float.IsInfinity(scrollable))
            return positions;
        var offset = 0f;
        for (var k = 1; k < count - 1; k++)
        {
            offset += heights[k - 1] + spacing;
            var target = alignTop ? offset + heights[k] - viewHeight : offset;
            positions[k] = Math.Clamp(target / scrollable, 0f, 1f);
        }
        positions[count - 1] = 1f;
        return positions;
    }
}
