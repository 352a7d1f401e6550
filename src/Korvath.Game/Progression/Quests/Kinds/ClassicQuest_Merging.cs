using Korvath.Game.Player.Merging;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts merges: one for a single merge, the number of pairs for a merge-all.</summary>
public sealed class ClassicQuest_Merging : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(ItemMerging.SingleMergeEvent, MakeProgress);
        Subscribe(ItemMerging.AllItemsMergedEvent, MakeProgress);
    }
}
