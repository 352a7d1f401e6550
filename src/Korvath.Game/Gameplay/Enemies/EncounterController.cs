/*
 * Represents the running encounter to GameplayManager, which finds this component among its
 * children. At a start the manager calls ClearEnemiesWithDelay if the previous enemies must stand
 * down, then InitializeHealth, then WakeUpEnemies. It subscribes to AllEnemiesDefeated while
 * enabled, and answers it by starting the next encounter or winning the mission.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>The live enemies of the running encounter and the encounter's health pool, whose exhaustion ends it.</summary>
public class EncounterController : Component
{
    /// <summary>The encounter's pool reached zero.</summary>
    public static event Action? AllEnemiesDefeated;

    public ObjectHealth? Health => throw new NotImplementedException();

    public IReadOnlyList<EnemyController> EnemyInstances => throw new NotImplementedException();

    public void InitializeHealth(Encounter encounter) => throw new NotImplementedException();

    public void WakeUpEnemies(List<EnemyController> enemies) => throw new NotImplementedException();

    public void Initialize(List<EnemyController> enemyInstances, Encounter encounterData) => throw new NotImplementedException();

    /// <summary>
    /// On a revive, GameplayManager takes true to mean the same encounter goes on and raises
    /// EncounterStarted; on false it calls TryStartNextEncounter.
    /// </summary>
    public bool TryContinueEncounter() => throw new NotImplementedException();

    public void ClearEnemiesWithDelay() => throw new NotImplementedException();

    public void ClearEnemiesImmediatelly() => throw new NotImplementedException();

    /// <summary>Forgets the live enemies without touching them.</summary>
    public void ClearEnemyInstances() => throw new NotImplementedException();

    public EnemyController? FindEnemyInState(EnemyState state) => throw new NotImplementedException();

    public EnemyController? FindAliveEnemy() => throw new NotImplementedException();

    public int AliveEnemyCount() => throw new NotImplementedException();
}
