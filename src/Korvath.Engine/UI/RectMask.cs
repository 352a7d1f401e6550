using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Clips everything below this object to its rectangle, for drawing and for touches (a scroll view's
/// viewport). Masks inside masks clip to their overlap.</summary>
public sealed class RectMask : Component
{
}
