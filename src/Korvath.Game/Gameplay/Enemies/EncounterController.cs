using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>The live enemies of the running encounter and the encounter's health pool, whose exhaustion ends it.</summary>
public class EncounterController : Component
{
    private ObjectHealth? m_health;
    private List<EnemyController>? m_enemyInstances;
    private Action<int>? m_poolEmptiedHandler;
    private ObjectHealth? m_subscribedHealth;

    /// <summary>The encounter's pool reached zero.</summary>
    public static readonly ClassEvent AllEnemiesDefeatedEvent = new("EncounterController.AllEnemiesDefeated");

    public static event Action? AllEnemiesDefeated
    {
        add => AllEnemiesDefeatedEvent.Add(value);
        remove => AllEnemiesDefeatedEvent.Remove(value);
    }

    /// <summary>The encounter's health pool: the sum of its enemies' health.</summary>
    public ObjectHealth? Health => m_health ??= GetComponent<ObjectHealth>();

    public IReadOnlyList<EnemyController> EnemyInstances => EnemyList;

    private List<EnemyController> EnemyList => m_enemyInstances ??= new List<EnemyController>();

    protected override void OnEnable()
    {
        m_subscribedHealth = Health;
        if (m_subscribedHealth is not null)
            m_subscribedHealth.HealthSetToMinimum += PoolEmptiedHandler;
        else
            Log.Error("The encounter controller {0} has no health pool.", Name);
    }

    protected override void OnDisable()
    {
        if (m_subscribedHealth is not null)
            m_subscribedHealth.HealthSetToMinimum -= PoolEmptiedHandler;
        m_subscribedHealth = null;
    }

    /// <summary>The pool's maximum becomes the sum of the enemies' base health (raised by the tuning's maximum sum in
    /// a normal mission), and the pool is filled.</summary>
    public void InitializeHealth(Encounter encounter)
    {
        ArgumentNullException.ThrowIfNull(encounter);
        var normal = GameplayManager.IsNormalMissionRunning();
        long sum = 0;
        foreach (var enemy in encounter.Enemies)
        {
            var health = enemy.Enemy.BaseHealth;
            if (normal)
                health = EnemyController.Tuning?.MaxEnhanceValue<DamageUpgradeDefinition>(health) ?? health;
            sum += health;
        }
        Health?.Initialize((int)Math.Min(sum, int.MaxValue));
    }

    /// <summary>Wakes each enemy in order and makes it live.</summary>
    public void WakeUpEnemies(List<EnemyController> enemies)
    {
        var live = EnemyList;
        foreach (var enemy in enemies)
        {
            enemy.WakeUpInitialize();
            live.Add(enemy);
        }
    }

    public void Initialize(List<EnemyController> enemyInstances, Encounter encounterData)
    {
        InitializeHealth(encounterData);
        WakeUpEnemies(enemyInstances);
    }

    /// <summary>A revive: every live enemy still alive drives in again, damage kept; false when none is alive.</summary>
    public bool TryContinueEncounter()
    {
        var live = EnemyList;
        if (live.Count == 0)
            return false;
        var continued = false;
        foreach (var enemy in live)
        {
            if (!enemy.IsEnemyAlive())
                continue;
            enemy.NotRepairedStandby();
            enemy.WakeUpInitialize();
            continued = true;
        }
        return continued;
    }

    /// <summary>The encounter is over: its enemies stand by after their clean-up time.</summary>
    public void ClearEnemiesWithDelay()
    {
        var live = EnemyList;
        foreach (var enemy in live)
            enemy.StartDelayedCleanup();
        live.Clear();
    }

    public void ClearEnemiesImmediatelly()
    {
        var live = EnemyList;
        foreach (var enemy in live)
            enemy.Cleanup();
        live.Clear();
    }

    /// <summary>Forgets the live enemies without touching them.</summary>
    public void ClearEnemyInstances() => EnemyList.Clear();

    public EnemyController? FindEnemyInState(EnemyState state)
    {
        foreach (var enemy in EnemyList)
        {
            if (enemy.IsInState(state))
                return enemy;
        }
        return null;
    }

    public EnemyController? FindAliveEnemy()
    {
        foreach (var enemy in EnemyList)
        {
            if (enemy.IsEnemyAlive())
                return enemy;
        }
        return null;
    }

    public int AliveEnemyCount()
    {
        var count = 0;
        foreach (var enemy in EnemyList)
        {
            if (enemy.IsEnemyAlive())
                count++;
        }
        return count;
    }

    private Action<int> PoolEmptiedHandler => m_poolEmptiedHandler ??= _ => AllEnemiesDefeatedEvent.Invoke();
}
