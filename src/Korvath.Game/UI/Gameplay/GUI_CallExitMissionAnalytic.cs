using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Reports that the player left the running mission through the button on its object (the pause screen's exit).</summary>
public sealed class GUI_CallExitMissionAnalytic : ButtonListener
{
    protected override void OnButtonPressed() => CallExitMissionAnalytic();

    public void CallExitMissionAnalytic()
    {
        // Found, never made: a press outside a mission reports nothing.
        if (SceneObject.FindObjectOfType<GameplayManager>()?.CurrentMission is { } mission)
            CAnalytics.MissionExit(NumberTexts.Of(mission.Id));
    }
}
