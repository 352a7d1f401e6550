/*
 * Tags the dodge analytics events; CAnalytics sends the value as their Type parameter.
 */
namespace Korvath.Game.Progression.Analytics;

public enum EDodgeType
{
    None = 0,
    Vehicle = 1,
    Helicopter = 2,
}
