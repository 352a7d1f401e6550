using Korvath.Game.Platform.Content;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Quests.Kinds;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The rules the quest managers rely on: unique ids across classic and daily quests, one handler per classic quest, a
/// known kind for every handler, and enough kinds from the first mission on that a claimed slot can always be
/// refilled with a quest of a kind not already running.
/// </summary>
internal static class QuestsValidator
{
    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var file = QuestsContent.QuestsFile;
        var setups = registry.All<QuestSetup>();
        var quests = registry.All<QuestData>();
        if (setups.Count == 0 && quests.Count == 0)
            return; // No quests file: reported as a missing file already.
        if (setups.Count != 1)
        {
            context.Problem(file, "questSetups", string.Empty, $"there must be exactly one quest set-up, not {setups.Count}");
            return;
        }
        var setup = setups[0];
        var ids = new Dictionary<int, QuestData>();
        foreach (var quest in quests)
        {
            if (!ids.TryAdd(quest.Id, quest))
                context.Problem(file, quest.Name, "id", $"the id {quest.Id} is also used by \"{ids[quest.Id].Name}\"");
        }

        var handlers = new Dictionary<QuestData, QuestHandlerDefinition>();
        foreach (var handler in registry.All<QuestHandlerDefinition>())
        {
            if (!QuestHandlerKinds.IsKnown(handler.Kind))
                context.Problem(file, handler.Name, "kind", $"there is no quest kind \"{handler.Kind}\"; the kinds are {string.Join(", ", QuestHandlerKinds.Names)}");
            if (handler.Kind == "DestroyedSpecificEnemyPart" && handler.PartToDestroy is null)
                context.Problem(file, handler.Name, "partToDestroy", "a specific-part quest needs the part to destroy");
            if (handler.Quest is { } quest && !handlers.TryAdd(quest, handler))
                context.Problem(file, handler.Name, "quest", $"\"{quest.Name}\" already has the handler \"{handlers[quest].Name}\"");
        }

        if (setup.AvailableQuests is not { } available)
            return;
        if (available.DailyQuest is { } daily && handlers.ContainsKey(daily))
            context.Problem(file, daily.Name, string.Empty, "the daily quest is counted by the daily handler, not a classic one");
        var lowest = int.MaxValue;
        foreach (var level in available.QuestsPerLevel)
        {
            lowest = Math.Min(lowest, level.MinimumLevel);
            foreach (var quest in level.Quests)
            {
                if (!handlers.ContainsKey(quest))
                    context.Problem(file, quest.Name, string.Empty, "the classic quest has no handler and would never progress");
                if (available.DailyQuest is not null && ReferenceEquals(quest, available.DailyQuest))
                    context.Problem(file, available.Name, "questsPerLevel", $"the daily quest \"{quest.Name}\" is listed as a classic quest");
            }
        }
        if (lowest > 1)
            context.Problem(file, available.Name, "questsPerLevel", "no quests are available from the first mission");
        // With every slot but the refilled one running a kind, and the refilled one still counted, a refill needs one
        // kind more than there are slots.
        var firstKinds = available.GetAvailableQuests(1).Select(q => q.Type).Distinct().Count();
        if (firstKinds < setup.NumberOfClassicQuests + 1)
            context.Problem(file, available.Name, "questsPerLevel",
                $"the first mission offers {firstKinds} quest kinds; {setup.NumberOfClassicQuests + 1} are needed to refill {setup.NumberOfClassicQuests} slots");
    }
}
