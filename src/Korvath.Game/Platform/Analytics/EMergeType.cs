namespace Korvath.Game.Platform.Analytics;

/// <summary>A single merge of a pair, or a merge of everything that can merge.</summary>
public enum EMergeType
{
    None = 0,
    Single = 1,
    All = 2,
}
