/*
 * Fixes the pool's element type to PoolableGUIElement, so PoolFactory can construct it for
 * GUIElementObjectPoolManager.
 */
namespace Korvath.Game.Runtime.Pools;

public sealed class GUIElementObjectPool : ObjectPool<PoolableGUIElement>
{
}
