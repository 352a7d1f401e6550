using System.Numerics;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A rider's gun: its bursts are driven by the rider's animation, not by the enemy's arrival.</summary>
public sealed class MotorboyGunController : EnemyGunController, IDestructible
{
    public override void SubscribeToEvents()
    {
        UnsubscribeFromEvents();
        GameplayManager.MissionFailed += BlockHandler;
    }

    public override void UnsubscribeFromEvents() => GameplayManager.MissionFailed -= BlockHandler;

    void IDestructible.Initialize()
    {
    }

    /// <summary>The rider fell off: no more shots.</summary>
    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => StopFire();
}
