using Korvath.Game.Definitions;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Progress;

namespace Korvath.Game.UI.WorldMap;

/// <summary>
/// The menu's world row. Each time the menu comes back it compares the current mission with the one it showed last:
/// the first time it just shows it; after a win in the same world the marker just won animates the step to the
/// next; after a world's last mission the world-completed sequence plays, and the new world shows when it ends; a
/// lost mission (the same mission again) leaves the row as it was.
/// </summary>
public class GUI_WorldProgressMenu : GUI_WorldProgress
{
    internal World? m_lastWorld;
    internal Mission? m_lastMission;
    private Action? m_onEndWorldFinished;

    public World? LastWorld => m_lastWorld;

    public Mission? LastMission => m_lastMission;

    protected override void Awake()
    {
        m_onEndWorldFinished = ShowCurrentAfterWorldCompleted;
        m_endWorldSequence?.Steps.LastOrDefault()?.eventOnFinish.Add(m_onEndWorldFinished);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, OnSceneObjectsActivated);
    }

    // The menu row refreshes when the menu comes back, not each time it is enabled.
    protected override void OnEnable()
    {
    }

    private void OnSceneObjectsActivated(int sceneIndex)
    {
        var menu = ScenesManager.HasInstance ? ScenesManager.Instance!.MenuSceneIndex : SceneIndexes.Menu;
        if (sceneIndex == menu)
            RefreshMenuRow();
    }

    /// <summary>Brings the row up to date with the current mission.</summary>
    public void RefreshMenuRow()
    {
        var progress = PlayerProgressManager.Instance;
        if (progress is null || !progress.IsNormalMission())
            return;
        var world = progress.GetCurrentWorldForGameplay();
        var mission = progress.GetMissionForGameplay();
        if (world is null || mission is null)
            return;
        if (m_lastMission is null || m_lastWorld is null)
            RefreshMissions(world, mission, false);
        else if (m_lastMission.Id == mission.Id)
            return;
        else if (m_lastWorld.Id == world.Id)
            RefreshMissions(m_lastWorld, m_lastMission, true);
        else if (m_endWorldSequence is not null)
            m_endWorldSequence.StartSequence();
        else
            RefreshMissions(world, mission, false);
        m_lastWorld = world;
        m_lastMission = mission;
    }

    private void ShowCurrentAfterWorldCompleted()
    {
        if (m_lastWorld is not null && m_lastMission is not null)
            RefreshMissions(m_lastWorld, m_lastMission, false);
    }
}
