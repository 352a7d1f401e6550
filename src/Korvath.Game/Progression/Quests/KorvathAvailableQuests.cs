using Korvath.Game.Player.Progress;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// The game's quest list: classic quests unlock by the player's mission number (a quest listed under several levels
/// is more likely to be picked), and one daily quest serves every day.
/// </summary>
public sealed class KorvathAvailableQuests : AvailableQuests
{
    internal List<KorvathQuestsPerLevel> m_questsPerLevel = new();
    internal QuestData? m_dailyQuest;

    public IReadOnlyList<KorvathQuestsPerLevel> QuestsPerLevel => m_questsPerLevel;

    public QuestData? DailyQuest => m_dailyQuest;

    public override List<QuestData> GetAvailableQuests() => GetAvailableQuests(CurrentMission());

    /// <summary>The classic candidates at a mission number.</summary>
    public List<QuestData> GetAvailableQuests(int missionNumber)
    {
        var result = new List<QuestData>();
        foreach (var level in m_questsPerLevel)
        {
            if (level.MinimumLevel <= missionNumber)
                result.AddRange(level.Quests);
        }
        return result;
    }

    public override List<QuestData> GetAvaliableDailyQuests()
    {
        var result = new List<QuestData>(1);
        if (m_dailyQuest is not null)
            result.Add(m_dailyQuest);
        return result;
    }

    public override QuestData? GetClassicQuest(int id)
    {
        foreach (var level in m_questsPerLevel)
        {
            foreach (var quest in level.Quests)
            {
                if (quest.Id == id)
                    return quest;
            }
        }
        return null;
    }

    public override QuestData? GetDailyQuest(int id) => m_dailyQuest is { } daily && daily.Id == id ? daily : null;

    // Before the progress is loaded (or without a progress manager) the player counts as at the first mission.
    private static int CurrentMission()
    {
        var progress = PlayerProgressManager.Instance;
        return progress is null ? 1 : Math.Max(1, progress.CurrentMissionId);
    }
}
