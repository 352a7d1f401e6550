using Korvath.Engine.Core;
using Korvath.Game.Definitions;

namespace Korvath.Game.Gameplay;

/// <summary>Spawn and target points of one enemy type: enemy j of an encounter uses point j of each list.</summary>
public sealed class EnemyPositionMapping
{
    internal EnemyType? m_enemyType;
    internal List<Transform> m_spawnPositions = new();
    internal List<Transform> m_targetPositions = new();

    public EnemyType? EnemyType => m_enemyType;

    public IReadOnlyList<Transform> SpawnPositions => m_spawnPositions;

    public IReadOnlyList<Transform> TargetPositions => m_targetPositions;
}
