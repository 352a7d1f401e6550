namespace Korvath.Game.Gameplay.Guns;

/// <summary>An enemy's gun: aims at the car, starts firing when its enemy is on its point, varies its interval.</summary>
public class EnemyGunController : GunController
{
    internal float m_minFireRate;
    internal float m_maxFireRate;

    public virtual void SubscribeToEvents() => throw new NotImplementedException();

    public virtual void UnsubscribeFromEvents() => throw new NotImplementedException();

    public void StopStopwatch() => throw new NotImplementedException();
}
