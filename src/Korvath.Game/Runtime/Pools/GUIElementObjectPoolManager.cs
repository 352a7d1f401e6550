namespace Korvath.Game.Runtime.Pools;

/// <summary>Hands out pooled interface elements.</summary>
public sealed class GUIElementObjectPoolManager : ObjectPoolManager<GUIElementObjectPool, GUIElementObjectPoolIdentifier, PoolableGUIElement>
{
}
