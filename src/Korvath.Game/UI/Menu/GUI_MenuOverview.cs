/*
 * Fills the menu's summary texts from the player's progress and wallet and keeps the play button
 * in step with them. Refresh reads the managers anew on each call and caches nothing; it runs on
 * enable, when the current world is set and when the menu scene's objects have been activated.
 * Payments take a shorter path: both money events go straight to ShowCoins, which rewrites the
 * coins alone. Each widget reference may be null and is then skipped.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// The menu's summary of where the player stands: the next mission and its kind (and, where given, the world and
/// the coins); its play button is only live while there is a mission to start.
/// </summary>
public class GUI_MenuOverview : Component
{
    internal Text? m_worldText;
    internal Text? m_missionText;
    internal Text? m_missionKindText;
    internal Text? m_coinsText;
    internal Button? m_playButton;
    /// <summary>
    /// IsType compares these two by reference, so they must be the very instances the missions
    /// point to. Left null, a type matches no mission and its caption and colour are not used.
    /// </summary>
    internal MissionType? m_bossMissionType;
    internal MissionType? m_moneyMissionType;

    public Text? WorldText => m_worldText;

    public Text? MissionText => m_missionText;

    public Text? MissionKindText => m_missionKindText;

    public Text? CoinsText => m_coinsText;

    public Button? PlayButton => m_playButton;

    /// <summary>Shows the current state of the progress and the wallet.</summary>
    public void Refresh()
    {
        var progress = PlayerProgressManager.Instance;
        var world = progress?.GetCurrentWorldForGameplay();
        var mission = progress?.GetMissionForGameplay();
        if (m_worldText is not null)
            LocalizedText.Attach(m_worldText, LocKeys.MenuWorld, world is null ? "?" : world.Id);
        if (m_missionText is not null)
        {
            // Without a playable mission the stored current id is shown, and 0 when there is no
            // progress manager.
            var number = mission?.Id ?? progress?.CurrentMissionId ?? 0;
            LocalizedText.Attach(m_missionText, LocKeys.MenuMission, number);
        }
        if (m_missionKindText is not null)
        {
            var random = progress is not null && !progress.IsNormalMission();
            // The first match wins, so a random boss mission is captioned as random, while the
            // colour below ignores randomness and still marks it as a boss.
            LocalizedText.Attach(m_missionKindText, mission is null ? LocKeys.MenuNoMission
                : random ? LocKeys.MenuRandomMission
                : IsType(mission, m_bossMissionType) ? LocKeys.MenuBossFight
                : IsType(mission, m_moneyMissionType) ? LocKeys.MenuMoneyRun
                : LocKeys.MenuClassicMission);
            m_missionKindText.Color = mission is not null && IsType(mission, m_bossMissionType) ? MenuWidgets.Danger
                : mission is not null && IsType(mission, m_moneyMissionType) ? MenuWidgets.Gold
                : MenuWidgets.Muted;
        }
        ShowCoins(MoneyManager.Instance?.MoneyAmount ?? 0);
        if (m_playButton is not null)
            m_playButton.Interactable = mission is not null;
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(MoneyManager.AddMoneySuccessEvent, ShowCoins);
        Subscribe(MoneyManager.SubstractMoneySuccessEvent, ShowCoins);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, OnSceneObjectsActivated);
        Subscribe(PlayerProgressManager.CurrentWorldWasSetEvent, Refresh);
    }

    protected override void OnEnable()
    {
        Refresh();
    }

    private void OnSceneObjectsActivated(int sceneIndex)
    {
        // The event carries the index of the scene concerned, so others are filtered out; the
        // constant serves until a scenes manager exists.
        var menu = ScenesManager.HasInstance ? ScenesManager.Instance!.MenuSceneIndex : SceneIndexes.Menu;
        if (sceneIndex == menu)
            Refresh();
    }

    private void ShowCoins(int balance)
    {
        // The invariant culture groups digits with commas in any language: 12500 becomes "12,500".
        if (m_coinsText is not null)
            m_coinsText.Value = balance.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static bool IsType(Mission mission, MissionType? type) => type is not null && ReferenceEquals(mission.MissionType, type);
}
