namespace Korvath.Game.Player.Tutorial;

/// <summary>The steps of the tutorial in the menu; each garage step lets the player pick one item only.</summary>
public enum TutorialMenuState
{
    None = 0,
    FirstEquip = 1,
    Merge = 2,
    SecondEquip = 3,
    ThirdEquip = 4,
    ToMainScreen = 5,
}
