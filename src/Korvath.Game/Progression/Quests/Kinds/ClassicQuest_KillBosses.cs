using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every boss mission won.</summary>
public sealed class ClassicQuest_KillBosses : KorvathQuestHandler
{
    private Action<int>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= _ => MakeProgress();
        GameplayManager.BossMissionFinished += m_onEvent;
    }

    protected override void OnDisable() => GameplayManager.BossMissionFinished -= m_onEvent;
}
