using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every random (replayed) mission won.</summary>
public sealed class ClassicQuest_RandomMissionCompleted : KorvathQuestHandler
{
    private Action<int>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= _ => MakeProgress();
        GameplayManager.RandomMissionSuccess += m_onEvent;
    }

    protected override void OnDisable() => GameplayManager.RandomMissionSuccess -= m_onEvent;
}
