using Korvath.Engine.Raylib;
using Korvath.Game.Gameplay;

namespace Korvath.Diagnostics;

/// <summary>
/// Points the window's closing allocation figure at the first mission's fight: counting starts with the first frame
/// the mission plays (its scenes loaded, the car built) and stops when it is won or lost, so the line says what a
/// fight allocates per frame rather than what the menu and the loading did.
/// </summary>
internal sealed class MissionAllocationSpan
{
    private bool m_started;

    public void OnFrame(DesktopHost desktop)
    {
        if (!GameplayManager.HasInstance || GameplayManager.Instance is not { CurrentMission: { } mission } manager)
            return;
        if (!m_started)
        {
            if (manager.IsLoading || manager.MissionEnded)
                return;
            m_started = true;
            desktop.Stats.BeginSteady($"while mission {mission.Id} played");
            return;
        }
        if (!manager.MissionEnded)
            return;
        desktop.Stats.EndSteady();
        desktop.AfterFrame -= OnFrame;
    }
}
