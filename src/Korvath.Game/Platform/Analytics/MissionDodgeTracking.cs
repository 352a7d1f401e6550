namespace Korvath.Game.Platform.Analytics;

/// <summary>The missions whose dodges are counted; the member name is the event's name.</summary>
public enum MissionDodgeTracking
{
    DodgeFirstMission = 1,
    DodgeFifthMission = 2,
    DodgeTenthMission = 3,
}
