using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy destroyed.</summary>
public sealed class ClassicQuest_KillEnemies : KorvathQuestHandler
{
    private Action<EnemyController>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= _ => MakeProgress();
        EnemyController.EnemyDestroyed += m_onEvent;
    }

    protected override void OnDisable() => EnemyController.EnemyDestroyed -= m_onEvent;
}
