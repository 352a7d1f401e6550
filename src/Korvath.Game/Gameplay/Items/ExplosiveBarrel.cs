using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A barrel that blows up when shot.</summary>
public class ExplosiveBarrel : PoolableEnemyItem
{
    public int damage;

    public static event Action? BarrelExploded;

    public void Initialize(int damage, EnemyController controller) => throw new NotImplementedException();

    public void Show() => throw new NotImplementedException();

    public bool IsShown() => throw new NotImplementedException();

    public virtual void Explode(int currentHealth) => throw new NotImplementedException();
}
