/*
 * Loads quests.json, from the quest and reward types through the quests to the records that use
 * them: the lists by mission number, the handlers and the set-up. The fill methods check single
 * fields and resolve references. QuestsValidator then checks what spans several records, such as
 * unique ids and a handler for each classic quest.
 */
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Platform.Content;
using Korvath.Game.Progression.Quests;

namespace Korvath.Game.Startup.Content;

/// <summary>The content file of the quests: kinds, reward kinds, every quest, the list by mission number, one handler
/// per classic quest and the managers' set-up.</summary>
internal static class QuestsContent
{
    public const string QuestsFile = "quests.json";

    /// <summary>
    /// Both kinds are filled by FillRewardType; the kind only picks the class, which the cast in
    /// FillSetup depends on.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<QuestRewardType>> s_rewardKinds = new Dictionary<string, Func<QuestRewardType>>(StringComparer.Ordinal)
    {
        ["coins"] = () => new QuestRewardType(),
        ["lootbox"] = () => new QuestReward_Lootbox(),
    };

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<QuestType>(QuestsFile, "questTypes"),
        ContentSection.OfKinds(QuestsFile, "questRewardTypes", s_rewardKinds, FillRewardType),
        ContentSection.Of<QuestData>(QuestsFile, "quests", FillQuest),
        ContentSection.Of<KorvathAvailableQuests>(QuestsFile, "availableQuests", FillAvailableQuests),
        ContentSection.Of<QuestHandlerDefinition>(QuestsFile, "questHandlers", FillHandler),
        ContentSection.Of<QuestSetup>(QuestsFile, "questSetups", FillSetup),
    };

    private static void FillRewardType(RecordReader r, QuestRewardType type) =>
        type.m_rewardSprite = r.String("rewardSprite") ?? string.Empty;

    private static void FillQuest(RecordReader r, QuestData quest)
    {
        // Ids start at 1, so the fallback 0 is no valid id. QuestsValidator reports an id used
        // twice.
        quest.m_id = r.Int("id", 0, required: true, min: 1);
        quest.m_type = r.Ref<QuestType>("type", required: true);
        quest.m_goal = r.Int("goal", 1, required: true, min: 1);
        quest.m_reward = r.Ref<QuestRewardType>("reward", required: true);
        quest.m_rewardAmount = r.Int("rewardAmount", 1, min: 0);
        quest.m_titleLocKey = r.String("titleLocKey") ?? string.Empty;
        quest.m_descriptionLocKey = r.String("descriptionLocKey", required: true) ?? string.Empty;
    }

    private static void FillAvailableQuests(RecordReader r, KorvathAvailableQuests available)
    {
        foreach (var lr in r.Objects("questsPerLevel", required: true, allowEmpty: false))
        {
            var level = new KorvathQuestsPerLevel
            {
                m_minimumLevel = lr.Int("minimumLevel", 1, required: true, min: 1),
                m_quests = lr.RefList<QuestData>("quests", required: true, allowEmpty: false),
            };
            lr.Finish();
            available.m_questsPerLevel.Add(level);
        }
        available.m_dailyQuest = r.Ref<QuestData>("dailyQuest", required: true);
    }

    private static void FillHandler(RecordReader r, QuestHandlerDefinition handler)
    {
        handler.m_quest = r.Ref<QuestData>("quest", required: true);
        // Kept as plain text here; QuestsValidator compares it with the names QuestHandlerKinds
        // knows.
        handler.m_kind = r.String("kind", required: true) ?? string.Empty;
        // The part is optional at this point. Only the kind "DestroyedSpecificEnemyPart" needs
        // one, and QuestsValidator checks that once the record is loaded.
        var part = r.String("partToDestroy");
        if (part is not null)
        {
            handler.m_partToDestroy = DestructiblePartTypes.Find(part);
            if (handler.m_partToDestroy is null)
                r.Problem("partToDestroy", $"there is no part kind \"{part}\"");
        }
    }

    private static void FillSetup(RecordReader r, QuestSetup setup)
    {
        setup.m_availableQuests = r.Ref<KorvathAvailableQuests>("availableQuests", required: true);
        // Raising this also raises the number of different quest types needed at mission 1, which
        // QuestsValidator wants to be one more than the slots: 3 slots need 4 types, 8 need 9.
        setup.m_numberOfClassicQuests = r.Int("numberOfClassicQuests", 3, min: 1, max: 8);
        setup.m_coinsRewardType = r.Ref<QuestRewardType>("coinsRewardType", required: true);
        // A record of kind "lootbox" passes the cast; one of kind "coins" leaves the field null.
        setup.m_lootboxRewardType = r.Ref<QuestRewardType>("lootboxRewardType", required: true) as QuestReward_Lootbox;
    }
}
