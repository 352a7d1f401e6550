using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.Progression.Quests;

/// <summary>The game's quest manager: claims and failed daily quests are reported to analytics.</summary>
public sealed class KorvathQuestManager : QuestManager
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(FailedDailyQuestEvent, static (_, progress) => CAnalytics.DailyQuestFailed(progress));
    }

    public override void ClaimClassicQuest(int index)
    {
        // Only a claim that pays is reported.
        if (CanClaimClassicQuest(index))
            CAnalytics.QuestCompleted(GetQuest(index)!.QuestData.Name);
        base.ClaimClassicQuest(index);
    }

    public override void ClaimDailyQuest()
    {
        if (CanClaimDailyQuest())
            CAnalytics.DailyQuestCompleted();
        base.ClaimDailyQuest();
    }
}
