using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Gameplay;

/// <summary>A pool of the floating damage numbers.</summary>
public sealed class GUI_FloatingNumberPool : ObjectPool<GUI_FloatingNumber>
{
}
