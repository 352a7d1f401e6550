using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Reports that the player left the running mission through the button on its object (the pause screen's exit).</summary>
public sealed class GUI_CallExitMissionAnalytic : Component
{
    private Button? m_button;
    private Action? m_onClick;

    protected override void OnEnable()
    {
        m_onClick ??= CallExitMissionAnalytic;
        m_button = GetComponent<Button>();
        m_button?.OnClick.Add(m_onClick);
    }

    protected override void OnDisable()
    {
        if (m_onClick is not null)
            m_button?.OnClick.Remove(m_onClick);
        m_button = null;
    }

    public void CallExitMissionAnalytic()
    {
        // Found, never made: a press outside a mission reports nothing.
        if (SceneObject.FindObjectOfType<GameplayManager>()?.CurrentMission is { } mission)
            CAnalytics.MissionExit(NumberTexts.Of(mission.Id));
    }
}
