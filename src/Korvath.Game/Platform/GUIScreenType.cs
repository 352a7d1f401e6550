namespace Korvath.Game.Platform;

/// <summary>The menu's screens. The numbers are stable: events and designer data carry them.</summary>
public enum GUIScreenType
{
    Mission = 0,
    Garage = 1,
    Shop = 2,
    Quests = 3,
    Tuning = 4,
    Settings = 5,
    Language = 6,
    Credits = 7,
    Lootbox = 8,
    LuckyWheel = 9,
    None = 10,
}
