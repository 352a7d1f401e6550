using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.WorldMap;

/// <summary>
/// The row of a world's ten missions: the world's name, the passed missions tinted, an arrow over the one to play
/// next and pictures for the special ones. This form is the mission result's row: it shows the mission just played
/// each time it is enabled and, after the last mission of a world, plays the world-completed sequence.
/// </summary>
public class GUI_WorldProgress : Component
{
    internal MissionFrames? m_missionFrames;
    internal List<GUI_WorldMission> m_worldLevels = new();
    internal Color m_passedMissionColor = new(0.45f, 0.5f, 0.6f);
    internal Text? m_worldTextComponent;
    /// <summary>The small "WORLD n" over the world's name.</summary>
    internal Text? m_worldNumberText;
    internal Panel? m_worldTitleGroup;
    internal Panel? m_progresGroup;
    internal Panel? m_worldCompletedGroup;
    internal bool m_doAnimation;
    internal TweenSequencer? m_endWorldSequence;

    public IReadOnlyList<GUI_WorldMission> Markers => m_worldLevels;

    public Text? WorldText => m_worldTextComponent;

    public TweenSequencer? EndWorldSequence => m_endWorldSequence;

    public Panel? WorldCompletedGroup => m_worldCompletedGroup;

    protected override void OnEnable() => SetWorldProgress();

    /// <summary>Shows the world and mission being played; a random replay mission shows no row.</summary>
    public void SetWorldProgress()
    {
        var progress = PlayerProgressManager.Instance;
        if (progress is null)
            return;
        if (!progress.IsNormalMission())
        {
            m_worldTitleGroup?.Hide();
            m_progresGroup?.Hide();
            return;
        }
        m_worldTitleGroup?.Show();
        m_progresGroup?.Show();
        if (m_worldCompletedGroup is not null)
            m_worldCompletedGroup.Alpha = 0f;
        var world = progress.GetCurrentWorldForGameplay();
        var mission = progress.GetMissionForGameplay();
        if (world is null || mission is null)
            return;
        RefreshMissions(world, mission, m_doAnimation);
        if (m_doAnimation && mission.Id % 10 == 0)
            m_endWorldSequence?.StartSequence();
    }

    /// <summary>Fills the row for a world with the given mission as the current one.</summary>
    public void RefreshMissions(World world, Mission mission, bool animate)
    {
        if (m_worldTextComponent is not null)
        {
            var key = world.NameLocalizationKey;
            if (key.Length > 0)
                LocalizedText.Attach(m_worldTextComponent, key);
            else
                LocalizedText.Attach(m_worldTextComponent, LocKeys.MenuWorld, world.Id);
        }
        if (m_worldNumberText is not null)
            LocalizedText.Attach(m_worldNumberText, LocKeys.MenuWorld, world.Id);
        var current = CurrentIndex(mission.Id);
        for (var i = 0; i < m_worldLevels.Count; i++)
        {
            var missionHere = i < world.Missions.Count ? world.Missions[i] : null;
            var frame = m_missionFrames?.GetFrame(missionHere?.MissionType);
            var number = frame is { HasIcon: true } ? -1 : mission.Id + i - current;
            var color = i >= current ? Color.White : m_passedMissionColor;
            m_worldLevels[i].SetWorldLevel(frame, i == current, color, number, animate);
        }
    }

    /// <summary>The marker of a mission within its world: 0 for the first, 9 for the tenth.</summary>
    public static int CurrentIndex(int missionId)
    {
        var index = missionId % 10 - 1;
        return index < 0 ? 9 : index;
    }
}
