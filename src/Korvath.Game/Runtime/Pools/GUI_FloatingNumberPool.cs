using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Runtime.Pools;

/// <summary>A pool of the floating damage numbers.</summary>
public sealed class GUI_FloatingNumberPool : ObjectPool<GUI_FloatingNumber>
{
}
