using Korvath.Game.Platform;
namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>The screens' script names (input scripts, the launcher's start screen) and the screens they stand for.</summary>
public static class ScreenNames
{
    private static readonly (string Name, GUIScreenType Type)[] s_names =
    [
        ("mission", GUIScreenType.Mission), ("garage", GUIScreenType.Garage), ("shop", GUIScreenType.Shop),
        ("quests", GUIScreenType.Quests), ("tuning", GUIScreenType.Tuning), ("settings", GUIScreenType.Settings),
        ("language", GUIScreenType.Language), ("credits", GUIScreenType.Credits), ("lootbox", GUIScreenType.Lootbox),
        ("luckywheel", GUIScreenType.LuckyWheel),
    ];

    /// <summary>Every script name, in screen order, for messages that list them.</summary>
    public static string ValidNames => string.Join(", ", s_names.Select(static n => n.Name));

    /// <summary>The screen of a script name (case and surrounding blanks ignored).</summary>
    public static bool TryParse(string? name, out GUIScreenType type)
    {
        var wanted = name?.Trim();
        foreach (var (n, t) in s_names)
        {
            if (string.Equals(n, wanted, StringComparison.OrdinalIgnoreCase))
            {
                type = t;
                return true;
            }
        }
        type = GUIScreenType.None;
        return false;
    }

    public static string NameOf(GUIScreenType type)
    {
        foreach (var (n, t) in s_names)
        {
            if (t == type)
                return n;
        }
        return "none";
    }

    /// <summary>The five screens of the bottom bar; Back on them asks whether to leave the game.</summary>
    public static bool IsMainScreen(GUIScreenType type) => type is GUIScreenType.Mission or GUIScreenType.Garage
        or GUIScreenType.Shop or GUIScreenType.Quests or GUIScreenType.Tuning;
}
