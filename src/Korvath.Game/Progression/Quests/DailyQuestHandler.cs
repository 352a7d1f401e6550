using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Game.Progression.Quests;

/// <summary>Advances the daily quest; its events are the daily ones.</summary>
public class DailyQuestHandler : QuestHandler
{
    private static readonly ClassEvent<Quest> s_dailyQuestCompleted = new();
    private static readonly ClassEvent<Quest> s_dailyQuestProgressed = new();

    public static event Action<Quest>? DailyQuestCompleted
    {
        add => s_dailyQuestCompleted.Add(value);
        remove => s_dailyQuestCompleted.Remove(value);
    }

    public static event Action<Quest>? DailyQuestProgressed
    {
        add => s_dailyQuestProgressed.Add(value);
        remove => s_dailyQuestProgressed.Remove(value);
    }

    public override void CheckCompletion()
    {
        Log.Info("Checking daily quest completion.");
        if (HandledQuest is not { } quest)
            return;
        if (quest.IsCompleted())
            FinishTheQuest();
        else
            s_dailyQuestProgressed.Invoke(quest);
    }

    public override void FinishTheQuest()
    {
        if (HandledQuest is not { } quest)
            return;
        HandledQuest = null;
        s_dailyQuestCompleted.Invoke(quest);
    }
}
