using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle and not marked to be ignored) inside its
/// rectangle less the padding. The frame lays groups out before the pointer events and again before drawing; a group
/// can also be laid out at once with <see cref="ApplyLayout"/>. Placed children are anchored at the group's top-left
/// corner. Layout is geometry, so a group works as soon as it is switched on and active, before its first frame.
/// With <see cref="FitWidthToContent"/> or <see cref="FitHeightToContent"/> the group sizes itself to its
/// content (the size of a scroll view's content, for instance); nested groups fit from the inside out.
/// </summary>
public abstract class LayoutGroup : Component
{
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private readonly List<UiRect> m_children = new();
    private UiRect? m_rect;

    public UiPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Places the children in the opposite order.</summary>
    public bool ReverseArrangement { get; set; }

    public bool FitWidthToContent { get; set; }

    public bool FitHeightToContent { get; set; }

    /// <summary>The size the children need, padding included, as of the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    public UiRect Rect => m_rect ??= UiRect.Of(SceneObject);

    /// <summary>Lays this group and every group below it out now, as the frame would: sizes from the inside out,
    /// then placement from the top down. It works before the screen's canvas is enabled, so a screen can read
    /// laid-out sizes while it wakes.</summary>
    public void ApplyLayout()
    {
        var rect = Rect;
        rect.SyncChain();
        FitTree(SceneObject);
        var isRoot = rect.DrivingCanvas is not null;
        var parentRect = isRoot ? rect.SyncChain() : rect.ParentRect?.SyncChain() ?? default;
        PlaceTree(SceneObject, parentRect, isRoot);
    }

    /// <summary>Fits every switched-on group of a tree to its content, innermost first.</summary>
    internal static void FitTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            FitTree(transform.GetChild(i).SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.Fit();
        }
    }

    /// <summary>Places the children of every switched-on group of a tree, outermost first, bringing every
    /// rectangle's transform in line on the way.</summary>
    internal static void PlaceTree(SceneObject obj, Rect parentRect, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var own = UiRect.SyncInWalk(obj, parentRect, isRoot, out _);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.Place(own);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            PlaceTree(transform.GetChild(i).SceneObject, own, false);
    }

    /// <summary>Measures the content and, when asked, resizes the group to it.</summary>
    internal void Fit()
    {
        CollectChildren();
        var content = CalculateContentSize(m_children);
        ContentSize = content;
        var rect = Rect;
        var size = rect.Size;
        if (FitWidthToContent && size.X != content.X)
            rect.SetSizeWithCurrentAnchors(ScrollAxis.Horizontal, content.X);
        if (FitHeightToContent && size.Y != content.Y)
            rect.SetSizeWithCurrentAnchors(ScrollAxis.Vertical, content.Y);
    }

    /// <summary>Places the children in the group's rectangle (its local rectangle, relative to its pivot).</summary>
    internal void Place(Rect groupRect)
    {
        CollectChildren();
        var inner = new Rect(
            groupRect.XMin + Padding.Left,
            groupRect.YMin + Padding.Bottom,
            groupRect.Width - Padding.Horizontal,
            groupRect.Height - Padding.Vertical);
        PlaceChildren(m_children, inner, groupRect);
    }

    /// <summary>The size the children need, padding included.</summary>
    protected abstract Vector2 CalculateContentSize(IReadOnlyList<UiRect> children);

    /// <summary>Places every child; <paramref name="inner"/> is the group's rectangle less the padding, both in the
    /// group's own units relative to its pivot.</summary>
    protected abstract void PlaceChildren(IReadOnlyList<UiRect> children, Rect inner, Rect groupRect);

    /// <summary>A child's layout size: its layout element's preferred size where set, else its current size.</summary>
    protected static Vector2 PreferredSizeOf(UiRect child)
    {
        var size = child.LocalRect.Size;
        if (child.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            if (element.PreferredWidth >= 0f)
                size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f)
                size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child's rectangle exactly on <paramref name="target"/> (group units, relative to the group's
    /// pivot), anchored at the group's top-left corner and keeping the child's own pivot.</summary>
    protected static void SetChildRect(UiRect child, Rect target, Rect groupRect)
    {
        var pivot = child.Pivot;
        var pivotPoint = new Vector2(target.X + target.Width * pivot.X, target.Y + target.Height * pivot.Y);
        var anchorPoint = new Vector2(groupRect.XMin, groupRect.YMax);
        child.SetDriven(s_topLeft, s_topLeft, target.Size, pivotPoint - anchorPoint, groupRect);
    }

    private void CollectChildren()
    {
        m_children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var obj = transform.GetChild(i).SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed)
                continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is null)
                continue;
            if (obj.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true })
                continue;
            m_children.Add(rect);
        }
        if (ReverseArrangement)
            m_children.Reverse();
    }
}
