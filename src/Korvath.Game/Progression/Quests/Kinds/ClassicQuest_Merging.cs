using Korvath.Game.Player.Merging;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts merges: one for a single merge, the number of pairs for a merge-all.</summary>
public sealed class ClassicQuest_Merging : KorvathQuestHandler
{
    private Action? m_onSingleMerge;
    private Action<int>? m_onAllItemsMerged;

    protected override void OnEnable()
    {
        m_onSingleMerge ??= MakeProgress;
        m_onAllItemsMerged ??= MakeProgress;
        ItemMerging.SingleMerge += m_onSingleMerge;
        ItemMerging.AllItemsMerged += m_onAllItemsMerged;
    }

    protected override void OnDisable()
    {
        ItemMerging.SingleMerge -= m_onSingleMerge;
        ItemMerging.AllItemsMerged -= m_onAllItemsMerged;
    }
}
