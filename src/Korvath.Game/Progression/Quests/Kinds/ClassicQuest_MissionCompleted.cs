using Korvath.Game.Gameplay;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every mission won.</summary>
public sealed class ClassicQuest_MissionCompleted : KorvathQuestHandler
{
    private Action<int>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= _ => MakeProgress();
        GameplayManager.MissionSuccess += m_onEvent;
    }

    protected override void OnDisable() => GameplayManager.MissionSuccess -= m_onEvent;
}
