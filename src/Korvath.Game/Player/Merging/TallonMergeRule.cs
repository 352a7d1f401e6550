using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>The merge rules of every item of one type.</summary>
public sealed class TallonMergeRule
{
    public ItemType? itemType;
    public Rule[] rules = Array.Empty<Rule>();
}
