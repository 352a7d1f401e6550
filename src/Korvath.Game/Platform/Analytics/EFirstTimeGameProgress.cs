/*
 * Numbers the tutorial steps 1 to 12, so comparing values compares progress.
 */
namespace Korvath.Game.Platform.Analytics;

/// <summary>The tutorial's milestones, reported once each in increasing order.</summary>
public enum EFirstTimeGameProgress
{
    /// <summary>
    /// The default value, below every milestone, so each compares as later.
    /// </summary>
    None = 0,
    FirstEncounterStarted = 1,
    SecondEncounterStarted = 2,
    PlayerDodged = 3,
    ThirdEncounterStarted = 4,
    BossEncounterStarted = 5,
    BossDefeated = 6,
    TutorialBoxReceived = 7,
    GoingToMenu = 8,
    PlasmaGunEquipped = 9,
    EnginesMerged = 10,
    EngineEquipped = 11,
    MachinegunEquipped = 12,
}
