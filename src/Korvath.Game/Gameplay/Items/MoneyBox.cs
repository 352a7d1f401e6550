using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A box on an enemy that pays its coins when shot to pieces.</summary>
public class MoneyBox : PoolableEnemyItem
{
    internal int m_moneyAmount;

    /// <summary>A box burst; the mission keeps its coins until the mission is won.</summary>
    public static event Action<int>? MoneyBoxDestroyed;

    public int MoneyAmount => m_moneyAmount;

    public void Initialize(int moneyAmount, EnemyController controller) => throw new NotImplementedException();

    public void Show() => throw new NotImplementedException();

    public bool IsShown() => throw new NotImplementedException();
}
