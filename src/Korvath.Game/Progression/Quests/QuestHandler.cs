using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// Advances the one classic quest of its data while that quest runs. A completed quest is dropped at once, so it gets
/// no further progress; the slot keeps it until it is claimed.
/// </summary>
public class QuestHandler : Component
{
    public static readonly ClassEvent<Quest> ClassicQuestCompletedEvent = new("QuestHandler.ClassicQuestCompleted");
    public static readonly ClassEvent<Quest> ClassicQuestProgressedEvent = new("QuestHandler.ClassicQuestProgressed");

    internal QuestData? questData;

    public static event Action<Quest>? ClassicQuestCompleted
    {
        add => ClassicQuestCompletedEvent.Add(value);
        remove => ClassicQuestCompletedEvent.Remove(value);
    }

    public static event Action<Quest>? ClassicQuestProgressed
    {
        add => ClassicQuestProgressedEvent.Add(value);
        remove => ClassicQuestProgressedEvent.Remove(value);
    }

    /// <summary>The data this handler serves (one handler per classic quest data).</summary>
    public QuestData? QuestData => questData;

    /// <summary>The running quest it advances, or none.</summary>
    public Quest? HandledQuest { get; set; }

    public virtual void MakeProgress() => MakeProgress(1);

    public virtual void MakeProgress(int progress)
    {
        if (HandledQuest is null)
            return;
        HandledQuest.AddProgress(progress);
        CheckCompletion();
    }

    /// <summary>What this kind of handler raises when its quest moves on; the daily handler raises the daily ones.</summary>
    protected virtual ClassEvent<Quest> ProgressedEvent => ClassicQuestProgressedEvent;

    /// <summary>What this kind of handler raises when its quest is done.</summary>
    protected virtual ClassEvent<Quest> CompletedEvent => ClassicQuestCompletedEvent;

    public virtual void CheckCompletion()
    {
        if (HandledQuest is not { } quest)
            return;
        if (quest.IsCompleted())
            FinishTheQuest();
        else
            ProgressedEvent.Invoke(quest);
    }

    public virtual void FinishTheQuest()
    {
        if (HandledQuest is not { } quest)
            return;
        HandledQuest = null;
        CompletedEvent.Invoke(quest);
    }
}
