/*
 * Adds one step per BossMissionFinishedEvent, whatever its argument; the inherited MakeProgress
 * ignores it during the tutorial.
 */
using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every boss mission won.</summary>
public sealed class ClassicQuest_KillBosses : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.BossMissionFinishedEvent, _ => MakeProgress());
    }
}
