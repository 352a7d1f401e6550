/*
 * Turns each MissionSuccessEvent into one step of the handled quest, except while the tutorial is
 * running.
 */
using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every mission won.</summary>
public sealed class ClassicQuest_MissionCompleted : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => MakeProgress());
    }
}
