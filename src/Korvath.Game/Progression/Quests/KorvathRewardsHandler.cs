using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// Pays the quests' rewards. A box reward hands the daily quest's box to the loot box screen through
/// <see cref="SetLoot"/>, then tells the menu, which switches to that screen.
/// </summary>
public class KorvathRewardsHandler
{
    /// <summary>A quest's box reward: the loot box screen takes the box and opens it.</summary>
    public static event Action<LootGenerator>? SetLoot;

    /// <summary>A daily quest's box was handed over: the menu switches to the loot box screen.</summary>
    public static event Action? DailyQuestRewardClaimed;

    /// <summary>Pays a box reward: the box goes to the loot box screen, then the menu hears of it.</summary>
    public static void GrantLootReward(LootGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        SetLoot?.Invoke(generator);
        DailyQuestRewardClaimed?.Invoke();
    }
}
