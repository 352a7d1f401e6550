/*
 * Tracks a mission's encounters by a single index, moved by gameplay events and used to pick the
 * cell to redraw. A mission start or restart resets the row and sets the index to -1, and each
 * encounter start then advances it by one. The start event carries no number, so the row stays
 * right only if the reset comes before the first encounter starts.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The row of encounter cells at the top: one per encounter of the mission, the running one lit, finished ones
/// marked. A revive lights the same cell again.
/// </summary>
public sealed class GUI_EncounterProgress : Component
{
    internal GUI_Encounter[] m_guiEncounters = [];
    internal Color m_activeEncounterColor = new(1f, 0.82f, 0.25f);
    internal Color m_inactiveEncounterColor = new(1f, 1f, 1f, 0.35f);

    private int m_currentGUIEncounter = -1;

    public int CurrentEncounter => m_currentGUIEncounter;

    public IReadOnlyList<GUI_Encounter> Cells => m_guiEncounters;

    protected override void Awake()
    {
        Subscribe(GameplayManager.MissionStartedEvent, SetEncounters);
        Subscribe(GameplayManager.EncounterStartedEvent, OnEncounterStarted);
        Subscribe(GameplayManager.MissionRestartedEvent, OnMissionRestarted);
        Subscribe(GameplayManager.MissionSuccessEvent, OnMissionSuccess);
        Subscribe(GameplayManager.MissionContinuationEvent, OnContinuation);
    }

    public void SetEncounters(Mission mission)
    {
        // A null mission counts as zero encounters, which hides the whole row; encounters beyond
        // the last cell get none.
        var count = mission?.Encounters.Count ?? 0;
        for (var i = 0; i < m_guiEncounters.Length; i++)
        {
            var cell = m_guiEncounters[i];
            if (i < count)
            {
                cell.m_encounterIcon?.SceneObject.SetActive(false);
                SetFrame(cell, false);
                cell.m_cell?.SetActive(true);
            }
            else
            {
                cell.m_cell?.SetActive(false);
            }
        }
        m_currentGUIEncounter = -1;
    }

    public void SetActiveEncounter(int id)
    {
        // Only the cell just before id is dimmed and marked, so ids must rise one at a time; a
        // jump from 0 to 2 would leave cell 0 lit.
        if (id > 0 && id - 1 < m_guiEncounters.Length)
        {
            var previous = m_guiEncounters[id - 1];
            SetFrame(previous, false);
            previous.m_encounterIcon?.SceneObject.SetActive(true);
        }
        if (id >= 0 && id < m_guiEncounters.Length)
            SetFrame(m_guiEncounters[id], true);
        m_currentGUIEncounter = id;
    }

    private void OnEncounterStarted() => SetActiveEncounter(m_currentGUIEncounter + 1);

    private void OnMissionRestarted()
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance?.CurrentMission is { } mission)
            SetEncounters(mission);
    }

    /// <summary>
    /// No further encounter starts after the last one to mark its cell, so the win does it; the
    /// bounds check covers an index of -1 or one past the row.
    /// </summary>
    private void OnMissionSuccess(int _)
    {
        if (m_currentGUIEncounter >= 0 && m_currentGUIEncounter < m_guiEncounters.Length)
            m_guiEncounters[m_currentGUIEncounter].m_encounterIcon?.SceneObject.SetActive(true);
    }

    // The encounter that starts again after a revive lights the cell it had.
    private void OnContinuation() => m_currentGUIEncounter--;

    private void SetFrame(GUI_Encounter cell, bool active)
    {
        if (cell.m_encounterFrame is { } frame)
            frame.Color = active ? m_activeEncounterColor : m_inactiveEncounterColor;
    }
}
