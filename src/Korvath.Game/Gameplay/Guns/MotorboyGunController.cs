using System.Numerics;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A rider's gun: its bursts are driven by the rider's animation.</summary>
public sealed class MotorboyGunController : EnemyGunController, IDestructible
{
    public override void SubscribeToEvents() => throw new NotImplementedException();

    public override void UnsubscribeFromEvents() => throw new NotImplementedException();

    void IDestructible.Initialize()
    {
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => throw new NotImplementedException();
}
