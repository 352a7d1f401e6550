namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>The daily quest: counts claimed classic quests, the tutorial's claims included.</summary>
public sealed class DailyQuest_QuestsCompleted : DailyQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(QuestManager.ClassicQuestRewardClaimedEvent, _ => MakeProgress());
    }
}
