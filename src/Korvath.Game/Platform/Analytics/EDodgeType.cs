/*
 * Splits dodges into vehicle and helicopter, with zero naming neither.
 */
namespace Korvath.Game.Platform.Analytics;

public enum EDodgeType
{
    None = 0,
    Vehicle = 1,
    Helicopter = 2,
}
