/*
 * Sorts gold coin spending by purpose; the default zero names none.
 */
namespace Korvath.Game.Platform.Analytics;

public enum ESpendGoldCoinsSource
{
    None = 0,
    Box = 1,
    Helper = 2,
    Tuning = 3,
    DailyDealsItem = 4,
}
