using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Progression.Quests.Kinds;

namespace Korvath.Game.Progression.Quests;

/// <summary>Builds the quest managers' object from the content: the manager, its rewards handler, the daily
/// handler and one handler object per classic quest.</summary>
public static class QuestObjects
{
    public const string ManagerName = "Quests";
    public const string ClassicHandlersName = "Classic Quest Handlers";

    /// <summary>The manager on <paramref name="parent"/>'s new child, or nothing after an error line when the content
    /// has no quest set-up.</summary>
    public static KorvathQuestManager? Build(SceneObject parent, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(content);
        var setups = content.GetAll<QuestSetup>();
        if (setups.Count == 0)
        {
            Log.Error("The content has no quest set-up: the game runs without quests.");
            return null;
        }
        var setup = setups[0];
        var obj = new SceneObject(ManagerName, parent.Transform);

        var rewards = obj.AddComponent<KorvathRewardsHandler>();
        rewards.m_coinsRewardType = setup.CoinsRewardType;
        rewards.m_lootboxRewardType = setup.LootboxRewardType;
        // Every box-paying quest gives the daily quest's box.
        rewards.m_dailyQuestLoot = content.LootboxSources?.DailyQuestLoot;
        var daily = obj.AddComponent<DailyQuest_QuestsCompleted>();

        var handlers = new SceneObject(ClassicHandlersName, obj.Transform);
        foreach (var definition in content.GetAll<QuestHandlerDefinition>())
        {
            QuestHandlerKinds.Create(new SceneObject(definition.Name, handlers.Transform), definition);
        }

        var manager = obj.AddComponent<KorvathQuestManager>();
        manager.availableQuests = setup.AvailableQuests;
        manager.rewardsHandler = rewards;
        manager.dailyQuestHandler = daily;
        manager.m_classicQuestsHandlersObject = handlers;
        manager.numberOfClassicQuests = setup.NumberOfClassicQuests;
        return manager;
    }
}
