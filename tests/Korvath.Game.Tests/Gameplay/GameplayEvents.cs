/*
 * Turns the static events of the mission, encounter and enemy classes into one list of strings, so
 * a test can compare a whole sequence at once. The constructor subscribes, and each handler
 * appends the event's name, with its argument in brackets where one is recorded. Create the
 * recorder before the objects under test, so that its handlers run ahead of theirs.
 */
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Tests.Gameplay;

/// <summary>Records the mission's class-wide events as text, in the order they are raised, for the running host's
/// life (its disposal drops the subscriptions).</summary>
internal sealed class GameplayEvents
{
    public GameplayEvents()
    {
        GameplayManager.MissionStarted += m => Add($"MissionStarted({m.Id})");
        GameplayManager.EncounterStarted += () => Add("EncounterStarted");
        GameplayManager.AfterMissionStarted += () => Add("AfterMissionStarted");
        GameplayManager.MoneyUpdated += v => Add($"MoneyUpdated({v})");
        GameplayManager.MissionSuccess += v => Add($"MissionSuccess({v})");
        GameplayManager.MissionCompleted += v => Add($"MissionCompleted({v})");
        GameplayManager.RandomMissionSuccess += v => Add($"RandomMissionSuccess({v})");
        GameplayManager.BossMissionFinished += v => Add($"BossMissionFinished({v})");
        GameplayManager.MissionFailed += () => Add("MissionFailed");
        GameplayManager.MissionRestarted += () => Add("MissionRestarted");
        GameplayManager.MissionContinuation += () => Add("MissionContinuation");
        GameplayManager.DoubleReward += v => Add($"DoubleReward({v})");
        GameplayManager.GamePauseChanged += p => Add($"GamePauseChanged({p})");
        GameplayManager.ClearLeftovers += () => Add("ClearLeftovers");
        EncounterController.AllEnemiesDefeated += () => Add("AllEnemiesDefeated");
        EnemyController.EnemyDestroyed += _ => Add("EnemyDestroyed");
    }

    public List<string> Names { get; } = new();

    /// <summary>
    /// Empties the record but keeps the subscriptions, so a test can drop the events of its set-up
    /// and look at what follows.
    /// </summary>
    public void Clear() => Names.Clear();

    /// <summary>
    /// Matches the whole text, argument included: MissionFailed is found as it stands, a start as,
    /// say, MissionStarted(3).
    /// </summary>
    public int Count(string name) => Names.Count(n => n == name);

    private void Add(string name) => Names.Add(name);
}
