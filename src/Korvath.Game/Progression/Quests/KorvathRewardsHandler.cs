using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Player.Money;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// Pays claimed quests: coins through the wallet, or the daily quest box (whatever the quest's amount), which the
/// loot box screen opens.
/// </summary>
public sealed class KorvathRewardsHandler : QuestRewardHandler
{
    private static readonly ClassEvent<string> s_setLoot = new();
    private static readonly ClassEvent s_dailyQuestRewardClaimed = new();

    internal QuestRewardType? m_coinsRewardType;
    internal QuestReward_Lootbox? m_lootboxRewardType;
    internal string m_dailyQuestLoot = string.Empty;

    /// <summary>A quest paid a box: the name of the generator the loot box screen opens.</summary>
    public static event Action<string>? SetLoot
    {
        add => s_setLoot.Add(value);
        remove => s_setLoot.Remove(value);
    }

    /// <summary>A quest paid a box; the menu switches to the loot box screen and refreshes the quest indication.</summary>
    public static event Action? DailyQuestRewardClaimed
    {
        add => s_dailyQuestRewardClaimed.Add(value);
        remove => s_dailyQuestRewardClaimed.Remove(value);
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
            s_setLoot.Invoke(m_dailyQuestLoot);
            s_dailyQuestRewardClaimed.Invoke();
        }
    }
}
