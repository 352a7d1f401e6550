namespace Korvath.Game.Progression.Quests;

/// <summary>Marks loot box rewards; every such quest pays the rewards handler's daily quest box.</summary>
public sealed class QuestReward_Lootbox : QuestRewardType
{
}
