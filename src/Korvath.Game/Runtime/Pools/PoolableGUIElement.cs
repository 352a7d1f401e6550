namespace Korvath.Game.Runtime.Pools;

/// <summary>A pooled interface element (the loot-box screen's reward cells).</summary>
public class PoolableGUIElement : PoolableObject
{
}
