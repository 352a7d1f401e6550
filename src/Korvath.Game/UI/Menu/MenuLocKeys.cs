/*
 * Keeps the menu's text keys in one place, so that builders pass constants around and the wording
 * is looked up when a label is written. A MenuLabel holds such a key and reads its text again when
 * the language changes. Each value must match its entry in the language tables exactly, and as
 * constants are copied into the assemblies that use them, those must be rebuilt after a change.
 */
namespace Korvath.Game.UI.Menu;

/// <summary>The keys of the menu shell's own texts (the shared captions are in the localization's key list). A
/// button without a name of its own is named by its key, the name input scripts press it by.</summary>
public static class MenuLocKeys
{
    public const string Play = "play";
    /// <summary>
    /// A different entry from TitleCredits, as Language is from TitleLanguage.
    /// </summary>
    public const string Credits = "credits";
    public const string Language = "language";
    public const string Back = "back";
    public const string Ok = "btn_ok";

    /// <summary>
    /// Captions only: the tabs' object names, such as "nav:shop", are set apart in
    /// MenuCanvasBuilder and do not follow these values.
    /// </summary>
    public const string NavMissions = "nav_missions";
    public const string NavGarage = "nav_garage";
    public const string NavShop = "nav_shop";
    public const string NavQuests = "nav_quests";
    public const string NavTuning = "nav_tuning";

    public const string TitleShop = "title_shop";
    public const string TitleQuests = "title_quests";
    public const string TitleSettings = "title_settings";
    public const string TitleLanguage = "title_language";
    public const string TitleCredits = "title_credits";
    public const string TitleLuckyWheel = "title_lucky_wheel";
    public const string TitleLeaveGame = "title_leave_game";
    public const string LeaveGameQuestion = "leave_game_question";
    public const string ReviewQuestion = "review_question";
    public const string WorldCompleted = "label_world_completed";
    public const string RandomMission = "btn_random_mission";
    /// <summary>
    /// Quit and Cancel also name the leave-game window's buttons, so a new value renames those too.
    /// </summary>
    public const string Quit = "btn_quit";
    public const string Cancel = "btn_cancel";
    public const string Buy = "btn_buy";
    public const string RateNow = "btn_rate_now";
    public const string NotNow = "btn_not_now";

    public const string TitleGarage = "title_garage";
    public const string TitleTuning = "title_tuning";
    public const string TitleLootbox = "title_lootbox";

    /// <summary>
    /// From here on the values start with "menu_", which the constants' names leave out.
    /// </summary>
    public const string MessageTitle = "menu_message_title";
    public const string Wait = "menu_wait";
    public const string BoxConfirmTitle = "menu_box_confirm_title";
    public const string BoxConfirmText = "menu_box_confirm_text";
    public const string BoughtTitle = "menu_bought_title";

    public const string CreditsMadeBy = "menu_credits_made_by";
    public const string CreditsCode = "menu_credits_code";
    public const string CreditsArt = "menu_credits_art";
    public const string CreditsSound = "menu_credits_sound";
    public const string CreditsTranslation = "menu_credits_translation";
    public const string CreditsThanks = "menu_credits_thanks";
    public const string CreditsTeam = "menu_credits_team";
}
