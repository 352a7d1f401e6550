using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// Pays claimed quests: coins through the wallet, or the daily quest box (whatever the quest's amount), which the
/// loot box screen opens.
/// </summary>
public sealed class KorvathRewardsHandler : QuestRewardHandler
{
    public static readonly ClassEvent<LootGenerator> SetLootEvent = new("KorvathRewardsHandler.SetLoot");
    public static readonly ClassEvent DailyQuestRewardClaimedEvent = new("KorvathRewardsHandler.DailyQuestRewardClaimed");

    internal QuestRewardType? m_coinsRewardType;
    internal QuestReward_Lootbox? m_lootboxRewardType;
    internal LootGenerator? m_dailyQuestLoot;

    /// <summary>A quest paid a box: the loot box screen takes it and opens it.</summary>
    public static event Action<LootGenerator>? SetLoot
    {
        add => SetLootEvent.Add(value);
        remove => SetLootEvent.Remove(value);
    }

    /// <summary>A quest paid a box; the menu switches to the loot box screen and refreshes the quest indication.</summary>
    public static event Action? DailyQuestRewardClaimed
    {
        add => DailyQuestRewardClaimedEvent.Add(value);
        remove => DailyQuestRewardClaimedEvent.Remove(value);
    }

    public override void GiveReward(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var reward = quest.QuestData.Reward;
        if (reward is not null && ReferenceEquals(reward, m_coinsRewardType))
        {
            var wallet = MoneyManager.Instance;
            if (wallet is null)
                Log.Error("The coins of quest {0} can't be paid: there is no wallet.", quest.QuestData.Name);
            else
                wallet.AddMoneyAndSave(quest.QuestData.RewardAmount);
        }
        else if (reward is not null && ReferenceEquals(reward, m_lootboxRewardType))
        {
            if (m_dailyQuestLoot is null)
            {
                Log.Error("The box of quest {0} can't be paid: the quests have no box.", quest.QuestData.Name);
                return;
            }
            SetLootEvent.Invoke(m_dailyQuestLoot);
            DailyQuestRewardClaimedEvent.Invoke();
        }
    }
}
