namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>The daily quest: counts claimed classic quests, the tutorial's claims included.</summary>
public sealed class DailyQuest_QuestsCompleted : DailyQuestHandler
{
    private Action<Quest>? m_onClaimed;

    protected override void OnEnable()
    {
        m_onClaimed ??= _ => MakeProgress();
        QuestManager.ClassicQuestRewardClaimed += m_onClaimed;
    }

    protected override void OnDisable() => QuestManager.ClassicQuestRewardClaimed -= m_onClaimed;
}
