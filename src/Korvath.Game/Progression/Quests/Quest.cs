/*
 * Pairs fixed quest data with a mutable progress count, which handlers raise and QuestManager
 * saves and restores.
 */
namespace Korvath.Game.Progression.Quests;

/// <summary>A running quest: its data and how far the player got.</summary>
public class Quest
{
    internal int currentProgress;

    public Quest(QuestData questData, int progress = 0)
    {
        ArgumentNullException.ThrowIfNull(questData);
        QuestData = questData;
        currentProgress = progress;
    }

    public QuestData QuestData { get; }

    public int CurrentProgress => currentProgress;

    public void AddProgress(int value) => currentProgress += value;

    /// <summary>
    /// Progress isn't capped, so a step may pass the goal: 9 of 10 plus 3 gives 12, still complete.
    /// </summary>
    public bool IsCompleted() => currentProgress >= QuestData.Goal;

    public override string ToString() => $"{QuestData.Name} ({currentProgress}/{QuestData.Goal})";
}
