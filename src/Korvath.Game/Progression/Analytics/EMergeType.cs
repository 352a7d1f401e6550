/*
 * Separates a single merge from a merge-all in CAnalytics.Merge's "Merge" parameter.
 */
namespace Korvath.Game.Progression.Analytics;

public enum EMergeType
{
    None = 0,
    Single = 1,
    All = 2,
}
