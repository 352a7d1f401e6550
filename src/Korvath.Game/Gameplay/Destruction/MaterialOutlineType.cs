namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Which outlined material a hit zone flashes to.</summary>
public enum MaterialOutlineType
{
    RedCar = 0,
    EnemyCharacter = 1,
    GreenCar = 2,
    PurpleCar = 3,
    Barrel = 4,
    MoneyBox = 5,
    GreenBrownCar = 6,
    BlueCar = 7,
    YellowCar = 8,
    PurpleGray = 9,
    Bordo = 10,
}
