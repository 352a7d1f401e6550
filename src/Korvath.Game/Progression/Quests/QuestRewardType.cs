using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Quests;

/// <summary>What a quest pays, compared by identity by the rewards handler; the sprite is the reward's icon.</summary>
public class QuestRewardType : DataAsset
{
    internal string m_rewardSprite = string.Empty;

    public string RewardSprite => m_rewardSprite;
}
