/*
 * Fills two labels, one for the world and one for the mission, whenever a mission starts. Awake
 * subscribes Show to the mission-started event, and Show picks a localization key for each label
 * from the current world, the tutorial flag and the player's progress. The LocalizedText attached
 * to a label on the first show is kept and given a new key on later ones.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Names the mission being played: its world and its number, "random" for a replayed low-level mission, or
/// "tutorial".
/// Both follow the player's language.</summary>
public sealed class GUI_MissionInfo : Component
{
    internal Text? m_worldNumberTextComponent;
    internal Text? m_missionNumberTextComponent;
    internal string m_randomMissionLocKey = LocKeys.GuiRandom;
    internal string m_missionNumberLocKey = LocKeys.MenuMission;
    internal string m_tutorialLocKey = TutorialLocKey;

    /// <summary>What the tutorial's mission is called in place of its number.</summary>
    public const string TutorialLocKey = "gui_tutorial";

    private LocalizedText? m_world;
    private LocalizedText? m_mission;

    protected override void Awake() => Subscribe(GameplayManager.MissionStartedEvent, Show);

    public void Show(Mission mission)
    {
        var world = GameplayManager.HasInstance ? GameplayManager.Instance?.CurrentWorld : null;
        if (m_worldNumberTextComponent is { } worldText)
        {
            m_world ??= LocalizedText.Attach(worldText, world?.NameLocalizationKey ?? string.Empty);
            // On the first show this repeats the key just attached; on later shows it is the step
            // that brings in the new world. Without a world the key is empty.
            m_world.ChangeLocalizedText(world?.NameLocalizationKey ?? string.Empty);
        }
        if (m_missionNumberTextComponent is { } missionText)
        {
            // With no progress manager the mission counts as normal and shows its number. The
            // tutorial is tested first below, so it wins over both other cases.
            var normal = !PlayerProgressManager.HasInstance || PlayerProgressManager.Instance!.IsNormalMission();
            m_mission ??= LocalizedText.Attach(missionText, m_missionNumberLocKey, mission.Id);
            if (TutorialHandler.IsTutorialRunning)
            {
                // Clears the mission number that Attach or an earlier show passed in, since this
                // caption is shown without one.
                m_mission.SetArguments();
                m_mission.ChangeLocalizedText(m_tutorialLocKey);
            }
            else if (normal)
            {
                m_mission.ChangeLocalizedText(m_missionNumberLocKey);
                m_mission.SetArguments(mission.Id);
            }
            else
            {
                m_mission.SetArguments();
                m_mission.ChangeLocalizedText(m_randomMissionLocKey);
            }
        }
    }
}
