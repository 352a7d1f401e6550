using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Quests;

/// <summary>The designer set-up of the quest managers: the quest list, the slot count and the rewards' kinds.</summary>
public sealed class QuestSetup : DataAsset
{
    internal KorvathAvailableQuests? m_availableQuests;
    internal int m_numberOfClassicQuests = 3;
    internal QuestRewardType? m_coinsRewardType;
    internal QuestReward_Lootbox? m_lootboxRewardType;

    public KorvathAvailableQuests? AvailableQuests => m_availableQuests;

    public int NumberOfClassicQuests => m_numberOfClassicQuests;

    public QuestRewardType? CoinsRewardType => m_coinsRewardType;

    public QuestReward_Lootbox? LootboxRewardType => m_lootboxRewardType;
}
