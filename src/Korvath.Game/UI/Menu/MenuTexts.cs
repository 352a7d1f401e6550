/*
 * Resolves a menu text key to the string to display, trying three sources in order: the Lookup
 * delegate, the built-in English table, then the key itself. Get runs that chain on each call and
 * caches nothing, so a Lookup assigned later affects the next call but not strings already handed
 * out. Format builds on Get and fills one argument into the resolved template. Keys exposes the
 * English table's keys, so an entry added there also appears in that listing.
 */
using System.Globalization;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// The menu's texts by localization key. Every visible text of the menu goes through here, so the language tables
/// decide what it says; a key the tables do not know shows its English text.
/// </summary>
public static class MenuTexts
{
    /// <summary>
    /// Keys compare ordinally, so case matters: "Play" does not find "play". The indexer form lets
    /// a repeated key silently overwrite the earlier entry instead of throwing. Values holding {0}
    /// are templates meant for Format; through Get they come back with the braces still in them.
    /// </summary>
    private static readonly Dictionary<string, string> s_english = new(StringComparer.Ordinal)
    {
        ["menu_tab_missions"] = "MISSIONS",
        ["menu_tab_garage"] = "GARAGE",
        ["menu_tab_shop"] = "SHOP",
        ["menu_tab_quests"] = "QUESTS",
        ["menu_tab_tuning"] = "TUNING",
        ["menu_title_garage"] = "GARAGE",
        ["menu_title_shop"] = "SHOP",
        ["menu_title_quests"] = "QUESTS",
        ["menu_title_tuning"] = "TUNING",
        ["menu_title_settings"] = "SETTINGS",
        ["menu_title_language"] = "LANGUAGE",
        ["menu_title_credits"] = "CREDITS",
        ["menu_title_lootbox"] = "LOOT BOX",
        ["menu_title_luckywheel"] = "LUCKY WHEEL",
        ["menu_world"] = "WORLD {0}",
        ["menu_mission"] = "MISSION {0}",
        ["menu_mission_classic"] = "CLASSIC MISSION",
        ["menu_mission_boss"] = "BOSS FIGHT",
        ["menu_mission_money"] = "MONEY RUN",
        ["menu_mission_random"] = "RANDOM MISSION",
        ["menu_no_mission"] = "NO MISSION AVAILABLE",
        ["menu_world_completed"] = "WORLD COMPLETE!",
        ["menu_subtitle"] = "ARMED ROAD ASSAULT",
        ["play"] = "PLAY",
        ["random_mission"] = "RANDOM MISSION",
        ["back"] = "BACK",
        ["credits"] = "CREDITS",
        ["language"] = "LANGUAGE",
        ["privacy"] = "PRIVACY",
        ["quit"] = "QUIT",
        ["cancel"] = "CANCEL",
        ["ok"] = "OK",
        ["buy"] = "BUY",
        ["rate"] = "RATE",
        ["later"] = "LATER",
        ["settings_music"] = "MUSIC",
        ["settings_sounds"] = "SOUNDS",
        ["settings_vibration"] = "VIBRATION",
        ["settings_particles"] = "EFFECTS",
        ["settings_notifications"] = "NOTIFICATIONS",
        ["settings_sensitivity"] = "AIM SENSITIVITY",
        ["menu_leave_title"] = "LEAVE THE GAME?",
        ["menu_leave_text"] = "Your progress is saved. The road will be waiting!",
        ["menu_message_title"] = "NOTICE",
        ["menu_wait"] = "PLEASE WAIT",
        ["menu_box_confirm_title"] = "OPEN THIS BOX?",
        ["menu_box_confirm_text"] = "Spend your coins on this box?",
        ["menu_bought_title"] = "NEW ITEM!",
        ["menu_review_title"] = "ENJOYING THE RIDE?",
        ["menu_review_text"] = "Tell other drivers what you think of the game.",
        ["menu_credits_made_by"] = "MADE BY THE KORVATH TEAM",
        ["menu_credits_code"] = "GAME DESIGN AND PROGRAMMING",
        ["menu_credits_art"] = "VEHICLES, ROADS AND EFFECTS",
        ["menu_credits_sound"] = "MUSIC AND SOUND",
        ["menu_credits_translation"] = "TRANSLATIONS",
        ["menu_credits_thanks"] = "THANK YOU FOR PLAYING!",
        ["menu_credits_team"] = "The Korvath team",
        ["menu_fps_shown"] = "FRAME RATE SHOWN",
        ["menu_fps_hidden"] = "FRAME RATE HIDDEN",
        ["world_1_name"] = "DESERT HIGHWAY",
        ["world_2_name"] = "CITY STREETS",
        ["world_3_name"] = "FOREST ROAD",
        ["world_4_name"] = "SNOW PASS",
        ["world_5_name"] = "NIGHT CITY",
        ["world_6_name"] = "CANYON RUN",
        ["world_7_name"] = "STEEL DISTRICT",
        ["world_8_name"] = "SWAMP TRAIL",
        ["world_9_name"] = "GLACIER DRIVE",
        ["world_10_name"] = "THE WASTELAND",
        ["lang_en"] = "English",
        ["lang_de"] = "Deutsch",
        ["lang_es"] = "Español",
    };

    /// <summary>Looks a key up in the language tables; set by the localization once it has loaded.</summary>
    public static Func<string, string?>? Lookup { get; set; }

    /// <summary>Every key the menu shows.</summary>
    public static IEnumerable<string> Keys => s_english.Keys;

    /// <summary>
    /// Gives a displayable string even before Lookup is set, since the null-conditional call then
    /// just falls through to the English table.
    /// </summary>
    public static string Get(string key)
    {
        // An empty translation counts as missing, just like null, so a blank table cell shows
        // English rather than an empty label.
        if (Lookup?.Invoke(key) is { Length: > 0 } text)
            return text;
        // An unknown key comes back unchanged, which makes a mistyped key visible on screen
        // instead of throwing.
        return s_english.TryGetValue(key, out var english) ? english : key;
    }

    /// <summary>
    /// Format("menu_world", 3) resolves "WORLD {0}" and yields "WORLD 3" when Lookup has no answer.
    /// The invariant culture keeps number formatting the same whatever the system's locale.
    /// Translations must keep to {0}: a {1} or a stray brace throws FormatException, while a text
    /// without a placeholder ignores the argument.
    /// </summary>
    public static string Format(string key, object? arg) => string.Format(CultureInfo.InvariantCulture, Get(key), arg);
}
