using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Collects every reacting component of an enemy or the car and destroys, stops, repairs and re-arms them together.</summary>
public sealed class DestructiblePartWrapper : Component
{
    internal float m_delyedSetParentTime = 0.25f;

    public void Initialize(IReadOnlyList<IDestructible>? additionalDestructibles = null) => throw new NotImplementedException();

    public void InitializeParts() => throw new NotImplementedException();

    public void DestroyObject(Vector3 force, Vector3 impactPosition) => throw new NotImplementedException();

    public void StopObject() => throw new NotImplementedException();

    public void RepairObject() => throw new NotImplementedException();

    public void RepairAndInitializeObject() => throw new NotImplementedException();

    public void ImmediateSetOriginalParent() => throw new NotImplementedException();

    public void Heal() => throw new NotImplementedException();
}
