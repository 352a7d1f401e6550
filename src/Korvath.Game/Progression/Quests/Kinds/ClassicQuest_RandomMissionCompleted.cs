/*
 * Adds one step per RandomMissionSuccessEvent, separately from MissionSuccessEvent; the inherited
 * MakeProgress ignores it during the tutorial.
 */
using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every random (replayed) mission won.</summary>
public sealed class ClassicQuest_RandomMissionCompleted : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.RandomMissionSuccessEvent, _ => MakeProgress());
    }
}
