/*
 * Hands LootGrantedEvent straight to the inherited MakeProgress, which advances the handled quest
 * unless the tutorial runs.
 */
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every loot box opened.</summary>
public sealed class ClassicQuest_OpenBoxes : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(LootboxGrants.LootGrantedEvent, MakeProgress);
    }
}
