namespace Korvath.Game.Player.Tutorial;

/// <summary>The steps of the tutorial mission; they only ever move forward.</summary>
public enum TutorialStateType
{
    FirstEncounterStarted = 1,
    FirstEncounterGameplay = 2,
    EnemyCharge = 3,
    EnemyChargePlayerInput = 4,
    PlayerDodge = 5,
    PlayerSuccesfullyDodged = 6,
    RestOfTutorial = 7,
}
