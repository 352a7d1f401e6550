namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of interface elements (the loot-box reward cells).</summary>
public sealed class GUIElementObjectPoolIdentifier : ObjectPoolIdentifier
{
}
