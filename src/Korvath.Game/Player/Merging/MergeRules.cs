using Korvath.Engine.Assets;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>Which item two equal items merge into. Items at the highest level never merge.</summary>
public abstract class MergeRules : DataAsset
{
    internal ItemLevel? highestLevel;

    public ItemLevel? HighestLevel => highestLevel;

    /// <summary>The item one merge of the two yields, or none.</summary>
    public abstract Item? GetMergedItem(Item item1, Item item2);
}
