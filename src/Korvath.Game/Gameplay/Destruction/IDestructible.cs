using System.Numerics;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A component that reacts when its whole object is destroyed or repaired.</summary>
public interface IDestructible
{
    /// <summary>Arms the component (starts it, remembers the intact state).</summary>
    void Initialize();

    void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile);
}
