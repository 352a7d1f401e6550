using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Quests;

/// <summary>One quest as the designers describe it: its kind, goal, reward and texts.</summary>
public sealed class QuestData : DataAsset
{
    internal int m_id;
    internal QuestType? m_type;
    internal int m_goal;
    internal QuestRewardType? m_reward;
    internal int m_rewardAmount = 1;
    internal string m_titleLocKey = string.Empty;
    internal string m_descriptionLocKey = string.Empty;

    /// <summary>Unique across classic and daily quests; the saved state and claims name quests by it.</summary>
    public int Id => m_id;

    public QuestType? Type => m_type;

    public int Goal => m_goal;

    public QuestRewardType? Reward => m_reward;

    public int RewardAmount => m_rewardAmount;

    public string TitleLocKey => m_titleLocKey;

    /// <summary>A format whose {0} receives the goal.</summary>
    public string DescriptionLocKey => m_descriptionLocKey;

    public override string ToString() => Name;
}
