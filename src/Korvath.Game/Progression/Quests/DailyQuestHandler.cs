/*
 * Routes the steps inherited from QuestHandler to separate daily events, so QuestManager can tell
 * them from classic ones. MakeProgress adds to HandledQuest, and CheckCompletion then raises one
 * of the two events through the overridden properties. The tutorial check of KorvathQuestHandler
 * is not inherited here.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Game.Progression.Quests;

/// <summary>Advances the daily quest; its events are the daily ones.</summary>
public class DailyQuestHandler : QuestHandler
{
    public static readonly ClassEvent<Quest> DailyQuestCompletedEvent = new("DailyQuestHandler.DailyQuestCompleted");
    public static readonly ClassEvent<Quest> DailyQuestProgressedEvent = new("DailyQuestHandler.DailyQuestProgressed");

    public static event Action<Quest>? DailyQuestCompleted
    {
        add => DailyQuestCompletedEvent.Add(value);
        remove => DailyQuestCompletedEvent.Remove(value);
    }

    public static event Action<Quest>? DailyQuestProgressed
    {
        add => DailyQuestProgressedEvent.Add(value);
        remove => DailyQuestProgressedEvent.Remove(value);
    }

    protected override ClassEvent<Quest> ProgressedEvent => DailyQuestProgressedEvent;

    /// <summary>
    /// FinishTheQuest clears HandledQuest before raising this, so further progress is ignored until
    /// another daily quest is assigned.
    /// </summary>
    protected override ClassEvent<Quest> CompletedEvent => DailyQuestCompletedEvent;

    public override void CheckCompletion()
    {
        Log.Info("Checking daily quest completion.");
        base.CheckCompletion();
    }
}
