namespace Korvath.Game.Platform.Analytics;

/// <summary>Conversion milestones; each has its own event name.</summary>
public enum EConversionTracker
{
    None = 0,
    TutorialGameFinish = 1,
    PlayerMission2 = 2,
    PlayerMission10 = 3,
}
