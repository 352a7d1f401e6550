using System.Text;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Turns sprite names into drawings, so designer data can name pictures without image files. A name is read as
/// words (split at separators and at lower-to-upper case changes: "item_MachineGun_3" is item, machine, gun, 3):
/// <list type="bullet">
/// <item>a name with the word "frame" or "border" is an item frame, coloured by the level it names ("Rare" or a
/// number 1 to 8; Common when it names none);</item>
/// <item>otherwise the whole name run together, or else the last pair of words or word that names an icon or a thing
/// an icon shows ("coin", "money", "armor", "MachineGun", "attackPower", "settings"), draws that icon in its natural
/// colour;</item>
/// <item>anything else is a badge with its first letter.</item>
/// </list>
/// Each name is worked out once and remembered.
/// </summary>
public sealed class SpriteCatalog
{
    /// <summary>The level names, lowest first, as the item levels are ranked.</summary>
    public static readonly string[] LevelNames =
        ["common", "uncommon", "rare", "epic", "legendary", "mythic", "moremythic", "evenmoremythic"];

    private static readonly EngineColor[] s_levelColors =
    [
        new(0.62f, 0.67f, 0.74f),
        new(0.36f, 0.8f, 0.4f),
        new(0.26f, 0.58f, 1f),
        new(0.68f, 0.38f, 0.98f),
        new(1f, 0.62f, 0.16f),
        new(0.96f, 0.28f, 0.32f),
        new(1f, 0.38f, 0.78f),
        new(0.25f, 0.92f, 0.9f),
    ];

    private static readonly Dictionary<string, UiIcon> s_words = BuildWords();

    private readonly Dictionary<string, SpriteLook> m_known = new(StringComparer.Ordinal);

    public int Count => m_known.Count;

    /// <summary>The colour of an item level, 1 (Common) to 8; out-of-range levels take the nearest.</summary>
    public static EngineColor LevelColor(int level) => s_levelColors[Math.Clamp(level, 1, s_levelColors.Length) - 1];

    /// <summary>The drawing for a sprite name; the first call for a name works it out, later calls look it up.</summary>
    public SpriteLook Resolve(string name)
    {
        if (m_known.TryGetValue(name, out var look))
            return look;
        look = Interpret(name);
        m_known[name] = look;
        return look;
    }

    /// <summary>Reads a name without remembering it.</summary>
    public static SpriteLook Interpret(string name)
    {
        var words = Words(name);
        var joined = string.Concat(words);
        if (words.Contains("frame") || words.Contains("border"))
            return new SpriteLook(SpriteKind.Frame, UiIcon.None, EngineColor.White, LevelOf(words, joined), Initial(name));
        if (IconFor(joined) is { } whole)
            return Icon(whole, name);
        for (var i = words.Count - 1; i >= 0; i--)
        {
            // Two words run together first: "attack power" is a weapon's stat, not the power icon.
            if (i > 0 && IconFor(words[i - 1] + words[i]) is { } pair)
                return Icon(pair, name);
            if (IconFor(words[i]) is { } icon)
                return Icon(icon, name);
        }
        return new SpriteLook(SpriteKind.Badge, UiIcon.None, BadgeColor(name), 0, Initial(name));
    }

    /// <summary>The natural colour of an icon drawn for a sprite.</summary>
    public static EngineColor NaturalColor(UiIcon icon) => icon switch
    {
        UiIcon.Coin => new EngineColor(1f, 0.8f, 0.22f),
        UiIcon.Gem => new EngineColor(0.36f, 0.82f, 1f),
        UiIcon.Heart => new EngineColor(0.96f, 0.3f, 0.36f),
        UiIcon.Shield => new EngineColor(0.44f, 0.66f, 1f),
        UiIcon.Gun => new EngineColor(0.76f, 0.8f, 0.86f),
        UiIcon.Engine => new EngineColor(0.96f, 0.6f, 0.26f),
        UiIcon.Drone => new EngineColor(0.52f, 0.88f, 0.5f),
        UiIcon.LootBox => new EngineColor(0.92f, 0.62f, 0.3f),
        UiIcon.Gift => new EngineColor(0.96f, 0.38f, 0.58f),
        UiIcon.Star or UiIcon.Trophy or UiIcon.Bolt => new EngineColor(1f, 0.82f, 0.26f),
        UiIcon.Check => new EngineColor(0.42f, 0.9f, 0.46f),
        UiIcon.Cross or UiIcon.Flag => new EngineColor(0.96f, 0.36f, 0.34f),
        UiIcon.Skull => new EngineColor(0.93f, 0.91f, 0.85f),
        UiIcon.Map => new EngineColor(0.88f, 0.8f, 0.56f),
        UiIcon.Video or UiIcon.Clock => new EngineColor(0.5f, 0.74f, 1f),
        UiIcon.Wheel => new EngineColor(1f, 0.62f, 0.3f),
        _ => EngineColor.White,
    };

    /// <summary>The name in lower-case words.</summary>
    public static List<string> Words(string name)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!char.IsLetterOrDigit(c))
            {
                Flush(words, word);
                continue;
            }
            // A capital after a small letter starts a word: MachineGun, HealerDrone.
            if (word.Length > 0 && char.IsUpper(c) && char.IsLower(name[i - 1]))
                Flush(words, word);
            word.Append(char.ToLowerInvariant(c));
        }
        Flush(words, word);
        return words;
    }

    private static void Flush(List<string> words, StringBuilder word)
    {
        if (word.Length == 0)
            return;
        words.Add(word.ToString());
        word.Clear();
    }

    private static SpriteLook Icon(UiIcon icon, string name) =>
        new(SpriteKind.Icon, icon, NaturalColor(icon), 0, Initial(name));

    private static UiIcon? IconFor(string word) => s_words.TryGetValue(word, out var icon) ? icon : null;

    private static int LevelOf(List<string> words, string joined)
    {
        foreach (var word in words)
        {
            if (word.Length == 1 && word[0] is >= '1' and <= '8')
                return word[0] - '0';
        }
        // Highest first: "evenmoremythic" also holds "mythic", and "uncommon" holds "common".
        for (var level = LevelNames.Length; level >= 1; level--)
        {
            if (joined.Contains(LevelNames[level - 1], StringComparison.Ordinal))
                return level;
        }
        return 1;
    }

    private static char Initial(string name)
    {
        foreach (var c in name)
        {
            if (char.IsLetterOrDigit(c))
                return char.ToUpperInvariant(c);
        }
        return '?';
    }

    /// <summary>A steady colour per name (the same in every run), so two unknown pictures look different.</summary>
    private static EngineColor BadgeColor(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        var hue = (hash % 360u) / 60f;
        var sector = (int)hue;
        var f = hue - sector;
        const float V = 0.78f;
        const float S = 0.55f;
        var p = V * (1f - S);
        var q = V * (1f - S * f);
        var t = V * (1f - S * (1f - f));
        return sector switch
        {
            0 => new EngineColor(V, t, p),
            1 => new EngineColor(q, V, p),
            2 => new EngineColor(p, V, t),
            3 => new EngineColor(p, q, V),
            4 => new EngineColor(t, p, V),
            _ => new EngineColor(V, p, q),
        };
    }

    private static Dictionary<string, UiIcon> BuildWords()
    {
        var words = new Dictionary<string, UiIcon>(StringComparer.Ordinal);
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            if (icon != UiIcon.None)
                words[icon.ToString().ToLowerInvariant()] = icon;
        }
        void Add(UiIcon icon, params string[] names)
        {
            foreach (var n in names)
                words[n] = icon;
        }
        Add(UiIcon.Coin, "coins", "gold", "money", "cash", "currency", "softcurrency");
        Add(UiIcon.Gem, "gems", "diamond", "crystal", "hardcurrency");
        Add(UiIcon.Heart, "health", "hp", "life", "lives", "heal", "healing");
        Add(UiIcon.Shield, "armor", "armour", "plating", "steelplating", "reactivearmor", "defence", "defense");
        Add(UiIcon.Gun, "weapon", "weapons", "machinegun", "minigun", "rocket", "rocketlauncher", "launcher", "plasma",
            "plasmagun", "laser", "attack", "attackpower", "damage", "dps", "bullet");
        Add(UiIcon.Engine, "motor", "v8", "turbo", "engines");
        Add(UiIcon.Drone, "drones", "helper", "helpers", "bomber", "bomberdrone", "healerdrone", "healer");
        Add(UiIcon.LootBox, "box", "boxes", "chest", "crate", "freebox", "epicbox", "progressbox");
        Add(UiIcon.Gift, "present", "reward", "rewards", "bonus");
        Add(UiIcon.Star, "stars", "rating", "favourite", "favorite");
        Add(UiIcon.Trophy, "cup", "win", "victory", "leaderboard");
        Add(UiIcon.Lock, "locked", "padlock");
        Add(UiIcon.Check, "checkmark", "tick", "done", "ok", "claimed", "complete", "completed");
        Add(UiIcon.Cross, "close", "cancel", "no");
        Add(UiIcon.Plus, "add");
        Add(UiIcon.Minus, "remove");
        Add(UiIcon.ArrowUp, "up", "upgrade", "upgrades");
        Add(UiIcon.ArrowDown, "down");
        Add(UiIcon.ArrowLeft, "left", "back", "previous", "prev");
        Add(UiIcon.ArrowRight, "right", "next", "forward");
        Add(UiIcon.Play, "start", "go", "resume");
        Add(UiIcon.Home, "house", "main");
        Add(UiIcon.Gear, "settings", "options", "cog", "config");
        Add(UiIcon.Car, "vehicle", "garage");
        Add(UiIcon.Wrench, "tuning", "repair", "tools");
        Add(UiIcon.Flag, "mission", "missions", "finish", "goal");
        Add(UiIcon.Map, "world", "worldmap", "worlds");
        Add(UiIcon.Bolt, "energy", "power", "lightning", "boost");
        Add(UiIcon.Crosshair, "aim", "target", "reticle");
        Add(UiIcon.Skull, "boss", "danger", "death", "enemy");
        Add(UiIcon.Speaker, "sound", "audio", "volume", "sfx");
        Add(UiIcon.SpeakerOff, "mute", "muted", "soundoff");
        Add(UiIcon.Vibration, "vibrate", "haptic", "haptics");
        Add(UiIcon.Globe, "language", "languages", "lang", "earth");
        Add(UiIcon.Question, "help", "faq");
        Add(UiIcon.Exclamation, "alert", "warning", "notification", "indication", "new");
        Add(UiIcon.Hand, "tap", "pointer", "tutorial");
        Add(UiIcon.Clock, "time", "timer", "cooldown");
        Add(UiIcon.Video, "ad", "ads", "rewarded", "watch");
        Add(UiIcon.Cart, "shop", "store", "buy");
        Add(UiIcon.List, "quest", "quests", "tasks");
        Add(UiIcon.Refresh, "retry", "restart", "reload");
        Add(UiIcon.Wheel, "luckywheel", "spin", "fortune");
        return words;
    }
}
