using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Quests;

/// <summary>Which quests the player may get: the classic candidates now, the daily candidates, and look-ups by id.</summary>
public abstract class AvailableQuests : DataAsset
{
    /// <summary>A new list of the classic quests the player may get now.</summary>
    public abstract List<QuestData> GetAvailableQuests();

    /// <summary>A new list of the daily quest candidates.</summary>
    public abstract List<QuestData> GetAvaliableDailyQuests();

    public abstract QuestData? GetDailyQuest(int id);

    public abstract QuestData? GetClassicQuest(int id);
}
