using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. Along the cross axis a child is aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>; with control of that axis its size becomes its preferred size, or the
/// whole inner size when also forced to expand. Along the main axis the block of children is aligned when it is
/// shorter than the group; forcing expansion shares the spare length between the children instead (as size when the
/// group controls that axis, as room around them otherwise).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<Vector2> m_sizes = new();

    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row (horizontal group), 1 for a column (vertical group).</summary>
    protected abstract int MainAxis { get; }

    protected override Vector2 CalculateContentSize(IReadOnlyList<UiRect> children)
    {
        var main = MainAxis;
        var controlMain = main == 0 ? ControlChildWidth : ControlChildHeight;
        var controlCross = main == 0 ? ControlChildHeight : ControlChildWidth;
        var along = 0f;
        var across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var current = child.LocalRect.Size;
            var preferred = controlMain || controlCross ? PreferredSizeOf(child) : current;
            along += Component(controlMain ? preferred : current, main);
            across = MathF.Max(across, Component(controlCross ? preferred : current, 1 - main));
        }
        if (children.Count > 1)
            along += Spacing * (children.Count - 1);
        var padding = Padding;
        return main == 0
            ? new Vector2(along + padding.Horizontal, across + padding.Vertical)
            : new Vector2(across + padding.Horizontal, along + padding.Vertical);
    }

    protected override void PlaceChildren(IReadOnlyList<UiRect> children, Rect inner, Rect groupRect)
    {
        var count = children.Count;
        if (count == 0)
            return;
        var main = MainAxis;
        var cross = 1 - main;
        var controlMain = main == 0 ? ControlChildWidth : ControlChildHeight;
        var controlCross = main == 0 ? ControlChildHeight : ControlChildWidth;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;
        var innerMain = Component(inner.Size, main);
        var innerCross = Component(inner.Size, cross);
        var alignment = ChildAlignment.ToFraction();
        // Along x the block starts at the left; along y it starts at the top and runs down.
        var alignMain = main == 0 ? alignment.X : 1f - alignment.Y;
        var alignCross = cross == 0 ? alignment.X : 1f - alignment.Y;

        m_sizes.Clear();
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            var current = child.LocalRect.Size;
            var preferred = PreferredSizeOf(child);
            var size = current;
            if (controlMain)
                Set(ref size, main, Component(preferred, main));
            if (controlCross)
                Set(ref size, cross, expandCross ? innerCross : Component(preferred, cross));
            m_sizes.Add(size);
            total += Component(size, main);
        }
        total += Spacing * (count - 1);
        var surplus = innerMain - total;
        var extra = expandMain && surplus > 0f ? surplus / count : 0f;
        var offset = extra > 0f ? 0f : surplus * alignMain;

        var position = offset;
        for (var i = 0; i < count; i++)
        {
            var size = m_sizes[i];
            var length = Component(size, main);
            var slot = length + extra;
            if (controlMain && extra > 0f)
            {
                length = slot;
                Set(ref size, main, length);
            }
            var start = position + (slot - length) * alignMain;
            var crossStart = (innerCross - Component(size, cross)) * alignCross;
            // Distances run from the inner rectangle's top-left corner: right along x, down along y.
            float left;
            float top;
            if (main == 0)
            {
                left = inner.XMin + start;
                top = inner.YMax - crossStart;
            }
            else
            {
                left = inner.XMin + crossStart;
                top = inner.YMax - start;
            }
            SetChildRect(children[i], new Rect(left, top - size.Y, size.X, size.Y), groupRect);
            position += slot + Spacing;
        }
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
