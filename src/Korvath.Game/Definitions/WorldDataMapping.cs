namespace Korvath.Game.Definitions;

/// <summary>Which enemies the generated missions of one world use: its boss, its money van and its normal enemies.</summary>
public sealed class WorldDataMapping
{
    internal World m_world = null!;
    internal Enemy? m_bossEnemy;
    internal Enemy? m_moneyEnemy;
    internal List<Enemy> m_normalEnemies = new();

    public World World => m_world;

    /// <summary>Needed only where the world's pattern has boss missions.</summary>
    public Enemy? BossEnemy => m_bossEnemy;

    /// <summary>The money van; needed only where the world's pattern has money missions.</summary>
    public Enemy? MoneyEnemy => m_moneyEnemy;

    public IReadOnlyList<Enemy> NormalEnemies => m_normalEnemies;
}
