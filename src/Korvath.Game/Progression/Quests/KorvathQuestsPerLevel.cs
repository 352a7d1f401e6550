namespace Korvath.Game.Progression.Quests;

/// <summary>The classic quests unlocked from a mission number on.</summary>
public sealed class KorvathQuestsPerLevel
{
    internal int m_minimumLevel;
    internal List<QuestData> m_quests = new();

    public int MinimumLevel => m_minimumLevel;

    public IReadOnlyList<QuestData> Quests => m_quests;
}
