using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// The keys of the texts the code shows. Keys named in code live as constants in a static class whose name ends in
/// "LocKeys" (this one, or a screen's own), so a content check can prove every one of them is in every table.
/// </summary>
public static class LocKeys
{
    // Messages of the game's services.
    public const string MsgNotEnoughMoney = "msg_not_enough_money";
    public const string MsgAvailable = "msg_available";
    public const string MsgConfirmError = "msg_confirm_error";

    // Each language named in itself, for the language screen.
    public const string LangEnglish = "lang_english";
    public const string LangGerman = "lang_german";
    public const string LangSpanish = "lang_spanish";

    // Gameplay screens.
    public const string GuiRandom = "gui_random";
    public const string HudWave = "hud_wave";
    public const string HudCarName = "hud_car_name";
    public const string HudPause = "hud_pause";
    public const string HudUnpause = "hud_unpause";
    public const string HudIncoming = "hud_incoming";
    public const string HudDodged = "hud_dodged";
    public const string TitlePaused = "title_paused";
    public const string TitleSuccess = "title_success";
    public const string TitleFail = "title_fail";
    public const string BtnContinue = "btn_continue";
    public const string BtnRetry = "btn_retry";
    public const string BtnMenu = "btn_menu";
    public const string LabelLoading = "label_loading";

    // Result screens of a mission.
    public const string BtnResume = "btn_resume";
    public const string BtnOpen = "btn_open";
    public const string BtnClose = "btn_close";
    public const string BtnMultiply = "btn_multiply";
    public const string BtnRevive = "btn_revive";
    public const string BtnRestart = "btn_restart";
    public const string ResultMissionReward = "result_mission_reward";
    public const string ResultBonus = "result_bonus";
    public const string ResultTotal = "result_total";
    public const string ResultProgressBox = "result_progress_box";
    public const string ResultCarDestroyed = "result_car_destroyed";
    public const string ResultBoxOpened = "result_box_opened";

    // Menu captions.
    public const string MenuWorld = "menu_world";
    public const string MenuMission = "menu_mission";
    public const string MenuClassicMission = "menu_classic_mission";
    public const string MenuBossFight = "menu_boss_fight";
    public const string MenuMoneyRun = "menu_money_run";
    public const string MenuRandomMission = "menu_random_mission";
    public const string MenuNoMission = "menu_no_mission";

    // The update button on the persistent canvas (the review window's keys are the menu's).
    public const string BtnUpdate = "btn_update";

    /// <summary>The languages the language screen offers, in order, with the key of each one's own name.</summary>
    public static IReadOnlyList<(SystemLanguage Language, string NameKey)> Languages { get; } =
    [
        (SystemLanguage.English, LangEnglish),
        (SystemLanguage.German, LangGerman),
        (SystemLanguage.Spanish, LangSpanish),
    ];

    /// <summary>The key of a language's own name.</summary>
    public static string LanguageNameKey(SystemLanguage language)
    {
        foreach (var (l, key) in Languages)
        {
            if (l == language)
                return key;
        }
        return LangEnglish;
    }
}
