/*
 * Maps the kind names used in quest handler definitions to factories that add the matching
 * component to a scene object. Create looks up the kind, adds the component, then copies the quest
 * data and, for the specific-part kind, the part. QuestManager later finds a handler by that quest
 * data.
 */
using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>The kinds of counting a classic quest's handler can do, by the names the content uses.</summary>
public static class QuestHandlerKinds
{
    /// <summary>
    /// Names compare by ordinal, so "killenemies" does not find "KillEnemies". A new handler class
    /// can be created only once it has an entry here.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<SceneObject, KorvathQuestHandler>> s_kinds = new Dictionary<string, Func<SceneObject, KorvathQuestHandler>>(StringComparer.Ordinal)
    {
        ["KillEnemies"] = o => o.AddComponent<ClassicQuest_KillEnemies>(),
        ["KillBosses"] = o => o.AddComponent<ClassicQuest_KillBosses>(),
        ["MissionCompleted"] = o => o.AddComponent<ClassicQuest_MissionCompleted>(),
        ["RandomMissionCompleted"] = o => o.AddComponent<ClassicQuest_RandomMissionCompleted>(),
        ["DestroyEnemyParts"] = o => o.AddComponent<ClassicQuest_DestroyEnemyParts>(),
        ["DestroyedSpecificEnemyPart"] = o => o.AddComponent<ClassicQuest_DestroyedSpecificEnemyPart>(),
        ["ShootBarrels"] = o => o.AddComponent<ClassicQuest_ShootBarrels>(),
        ["ShootMoneyBox"] = o => o.AddComponent<ClassicQuest_ShootMoneyBox>(),
        ["PlayerDodged"] = o => o.AddComponent<ClassicQuest_PlayerDodged>(),
        ["UseDrones"] = o => o.AddComponent<ClassicQuest_UseDrones>(),
        ["OpenBoxes"] = o => o.AddComponent<ClassicQuest_OpenBoxes>(),
        ["Merging"] = o => o.AddComponent<ClassicQuest_Merging>(),
    };

    public static IEnumerable<string> Names => s_kinds.Keys;

    public static bool IsKnown(string kind) => s_kinds.ContainsKey(kind);

    /// <summary>Puts the handler of a definition on an object; nothing for an unknown kind (the content check reports it).</summary>
    public static KorvathQuestHandler? Create(SceneObject target, QuestHandlerDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(definition);
        if (!s_kinds.TryGetValue(definition.Kind, out var make))
            return null;
        var handler = make(target);
        // This is set only after AddComponent, so a handler's Awake can't count on it.
        // QuestManager matches it by reference, so it must be the same QuestData object the quest
        // list holds.
        handler.questData = definition.Quest;
        if (handler is ClassicQuest_DestroyedSpecificEnemyPart part)
            part.m_partToDestroy = definition.PartToDestroy;
        return handler;
    }
}
