using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>How a child takes part in its parent's layout group: left out altogether, or with a preferred size that
/// the group uses in place of the child's current size (a negative value means none).</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}
