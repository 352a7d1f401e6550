namespace Korvath.Game.Progression.Quests;

/// <summary>The stored quest document, its members in the order they are written.</summary>
public sealed class QuestSaveData
{
    // Public fields named as the document's members, which stored documents rely on.
    public int dailyQuestId;
    public bool dailyQuestClaimed;
    public string dailyQuestDate = string.Empty;
    public int dailyQuestProgress;
    public List<ClassicQuestSaveData> classicQuests = new();
}
