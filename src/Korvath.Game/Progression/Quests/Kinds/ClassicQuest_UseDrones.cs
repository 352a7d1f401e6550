using Korvath.Game.Gameplay.Helpers;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every helper called in.</summary>
public sealed class ClassicQuest_UseDrones : KorvathQuestHandler
{
    private Action? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= MakeProgress;
        SingleUseHelperController.HelperCalled += m_onEvent;
    }

    protected override void OnDisable() => SingleUseHelperController.HelperCalled -= m_onEvent;
}
