/*
 * Turns the static events of the gameplay manager, the encounter and the enemies into a list of
 * strings, so a test can compare a whole sequence at once. The constructor subscribes one handler
 * per event, each handler appends its text through Add, and Dispose takes the same handlers off
 * again. In between, a test reads Names, counts one entry, or calls Clear to leave out what
 * happened during its setup.
 */
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Tests.Gameplay;

/// <summary>Records the mission's class-wide events as text, in the order they are raised, while it lives.</summary>
internal sealed class GameplayEvents : IDisposable
{
    /// <summary>
    /// The handlers are kept in fields because removing one takes an equal delegate. A lambda
    /// written again in Dispose would be another delegate, and the first would stay subscribed.
    /// </summary>
    private readonly Action<Mission> m_started;
    private readonly Action m_encounterStarted;
    private readonly Action m_afterStarted;
    private readonly Action<int> m_money;
    private readonly Action<int> m_success;
    private readonly Action<int> m_completed;
    private readonly Action<int> m_random;
    private readonly Action<int> m_boss;
    private readonly Action m_failed;
    private readonly Action m_restarted;
    private readonly Action m_continued;
    private readonly Action<int> m_double;
    private readonly Action<bool> m_pause;
    private readonly Action m_leftovers;
    private readonly Action m_defeated;
    private readonly Action<EnemyController> m_destroyed;

    public GameplayEvents()
    {
        // An event with a value is written as its name with the value in brackets, so mission 3
        // gives MissionStarted(3). Tests compare these strings literally, so a change of format
        // breaks them.
        m_started = m => Add($"MissionStarted({m.Id})");
        m_encounterStarted = () => Add("EncounterStarted");
        m_afterStarted = () => Add("AfterMissionStarted");
        m_money = v => Add($"MoneyUpdated({v})");
        m_success = v => Add($"MissionSuccess({v})");
        m_completed = v => Add($"MissionCompleted({v})");
        m_random = v => Add($"RandomMissionSuccess({v})");
        m_boss = v => Add($"BossMissionFinished({v})");
        m_failed = () => Add("MissionFailed");
        m_restarted = () => Add("MissionRestarted");
        m_continued = () => Add("MissionContinuation");
        m_double = v => Add($"DoubleReward({v})");
        // A bool is formatted with a capital letter: GamePauseChanged(True) or
        // GamePauseChanged(False).
        m_pause = p => Add($"GamePauseChanged({p})");
        m_leftovers = () => Add("ClearLeftovers");
        m_defeated = () => Add("AllEnemiesDefeated");
        // The enemy is ignored, so the entries tell how many were destroyed and when, but not
        // which.
        m_destroyed = _ => Add("EnemyDestroyed");
        GameplayManager.MissionStarted += m_started;
        GameplayManager.EncounterStarted += m_encounterStarted;
        GameplayManager.AfterMissionStarted += m_afterStarted;
        GameplayManager.MoneyUpdated += m_money;
        GameplayManager.MissionSuccess += m_success;
        GameplayManager.MissionCompleted += m_completed;
        GameplayManager.RandomMissionSuccess += m_random;
        GameplayManager.BossMissionFinished += m_boss;
        GameplayManager.MissionFailed += m_failed;
        GameplayManager.MissionRestarted += m_restarted;
        GameplayManager.MissionContinuation += m_continued;
        GameplayManager.DoubleReward += m_double;
        GameplayManager.GamePauseChanged += m_pause;
        GameplayManager.ClearLeftovers += m_leftovers;
        EncounterController.AllEnemiesDefeated += m_defeated;
        EnemyController.EnemyDestroyed += m_destroyed;
    }

    public List<string> Names { get; } = new();

    /// <summary>
    /// Empties the list but keeps the subscriptions, so recording goes on with the next event.
    /// </summary>
    public void Clear() => Names.Clear();

    /// <summary>
    /// Compares the whole text, value included: MissionSuccess alone does not match the entry
    /// MissionSuccess(100).
    /// </summary>
    public int Count(string name) => Names.Count(n => n == name);

    private void Add(string name) => Names.Add(name);

    /// <summary>
    /// Static events outlive a test and would keep this recorder alive and listening. A new event
    /// needs a line here as well as in the constructor.
    /// </summary>
    public void Dispose()
    {
        GameplayManager.MissionStarted -= m_started;
        GameplayManager.EncounterStarted -= m_encounterStarted;
        GameplayManager.AfterMissionStarted -= m_afterStarted;
        GameplayManager.MoneyUpdated -= m_money;
        GameplayManager.MissionSuccess -= m_success;
        GameplayManager.MissionCompleted -= m_completed;
        GameplayManager.RandomMissionSuccess -= m_random;
        GameplayManager.BossMissionFinished -= m_boss;
        GameplayManager.MissionFailed -= m_failed;
        GameplayManager.MissionRestarted -= m_restarted;
        GameplayManager.MissionContinuation -= m_continued;
        GameplayManager.DoubleReward -= m_double;
        GameplayManager.GamePauseChanged -= m_pause;
        GameplayManager.ClearLeftovers -= m_leftovers;
        EncounterController.AllEnemiesDefeated -= m_defeated;
        EnemyController.EnemyDestroyed -= m_destroyed;
    }
}
