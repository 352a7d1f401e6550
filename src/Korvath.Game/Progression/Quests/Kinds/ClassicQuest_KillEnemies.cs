/*
 * Adds one step per EnemyDestroyedEvent, whichever enemy it names; the inherited MakeProgress
 * drops steps during the tutorial.
 */
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy destroyed.</summary>
public sealed class ClassicQuest_KillEnemies : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(EnemyController.EnemyDestroyedEvent, _ => MakeProgress());
    }
}
