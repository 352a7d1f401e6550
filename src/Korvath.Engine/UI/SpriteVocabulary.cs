using System.Text;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// Turns sprite names into drawings, so designer data can name pictures without image files. A name is read as
/// words (split at separators and at lower-to-upper case changes: "item_MachineGun_3" is item, machine, gun, 3):
/// <list type="bullet">
/// <item>a name with the word "frame" or "border" is a level frame, coloured by the level it names (a level name or
/// a number from 1; the lowest level when it names none);</item>
/// <item>otherwise the whole name run together, or else the last pair of words or word that names an icon or a thing
/// an icon shows ("coin", "money", "armor", "settings"), draws that icon in its natural colour;</item>
/// <item>anything else is a badge with its first letter.</item>
/// </list>
/// The engine knows the icons' own names and common words for them; a game adds the words of its own things and its
/// levels. Reading a name does not remember it; the drawing side keeps what it has read.
/// </summary>
public sealed class SpriteVocabulary
{
    private static readonly Color s_plainFrame = new(0.62f, 0.67f, 0.74f);

    private readonly Dictionary<string, UiIcon> m_words = new(StringComparer.Ordinal);
    private readonly List<(string Name, Color Color)> m_levels = new();

    public SpriteVocabulary()
    {
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            if (icon != UiIcon.None)
                m_words[icon.ToString().ToLowerInvariant()] = icon;
        }
        AddCommonWords();
    }

    /// <summary>The icon names and the common words only.</summary>
    public static SpriteVocabulary Common { get; } = new();

    /// <summary>The level names, lowest first.</summary>
    public IReadOnlyList<(string Name, Color Color)> Levels => m_levels;

    /// <summary>Words (lower case, run together) that draw an icon.</summary>
    public SpriteVocabulary Add(UiIcon icon, params string[] words)
    {
        foreach (var word in words)
            m_words[word] = icon;
        return this;
    }

    /// <summary>The next level up: its name (lower case) and the colour of its frames.</summary>
    public SpriteVocabulary AddLevel(string name, Color color)
    {
        m_levels.Add((name, color));
        return this;
    }

    /// <summary>The colour of a level from 1 (the lowest); out-of-range levels take the nearest.</summary>
    public Color LevelColor(int level) =>
        m_levels.Count == 0 ? s_plainFrame : m_levels[Math.Clamp(level, 1, m_levels.Count) - 1].Color;

    /// <summary>The natural colour of an icon drawn for a sprite.</summary>
    public static Color NaturalColor(UiIcon icon) => icon switch
    {
        UiIcon.Coin => new Color(1f, 0.8f, 0.22f),
        UiIcon.Gem => new Color(0.36f, 0.82f, 1f),
        UiIcon.Heart => new Color(0.96f, 0.3f, 0.36f),
        UiIcon.Shield => new Color(0.44f, 0.66f, 1f),
        UiIcon.Gun => new Color(0.76f, 0.8f, 0.86f),
        UiIcon.Engine => new Color(0.96f, 0.6f, 0.26f),
        UiIcon.Drone => new Color(0.52f, 0.88f, 0.5f),
        UiIcon.LootBox => new Color(0.92f, 0.62f, 0.3f),
        UiIcon.Gift => new Color(0.96f, 0.38f, 0.58f),
        UiIcon.Star or UiIcon.Trophy or UiIcon.Bolt => new Color(1f, 0.82f, 0.26f),
        UiIcon.Check => new Color(0.42f, 0.9f, 0.46f),
        UiIcon.Cross or UiIcon.Flag => new Color(0.96f, 0.36f, 0.34f),
        UiIcon.Skull => new Color(0.93f, 0.91f, 0.85f),
        UiIcon.Map => new Color(0.88f, 0.8f, 0.56f),
        UiIcon.Video or UiIcon.Clock => new Color(0.5f, 0.74f, 1f),
        UiIcon.Wheel => new Color(1f, 0.62f, 0.3f),
        _ => Color.White,
    };

    /// <summary>What a name draws.</summary>
    public SpriteLook Interpret(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var words = Words(name);
        var joined = string.Concat(words);
        if (words.Contains("frame") || words.Contains("border"))
        {
            var level = LevelOf(words, joined);
            return new SpriteLook(SpriteKind.Frame, UiIcon.None, LevelColor(level), level, Initial(name));
        }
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

    private UiIcon? IconFor(string word) => m_words.TryGetValue(word, out var icon) ? icon : null;

    private int LevelOf(List<string> words, string joined)
    {
        foreach (var word in words)
        {
            if (word.Length == 1 && word[0] is >= '1' and <= '9' && word[0] - '0' <= Math.Max(1, m_levels.Count))
                return word[0] - '0';
        }
        // Highest first: a higher level's name may hold a lower one's ("uncommon" holds "common").
        for (var level = m_levels.Count; level >= 1; level--)
        {
            if (joined.Contains(m_levels[level - 1].Name, StringComparison.Ordinal))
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
    private static Color BadgeColor(string name)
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
            0 => new Color(V, t, p),
            1 => new Color(q, V, p),
            2 => new Color(p, V, t),
            3 => new Color(p, q, V),
            4 => new Color(t, p, V),
            _ => new Color(V, p, q),
        };
    }

    // Words any game's interface uses for the things the icons show.
    private void AddCommonWords()
    {
        Add(UiIcon.Coin, "coins", "gold", "money", "cash", "currency");
        Add(UiIcon.Gem, "gems", "diamond", "crystal");
        Add(UiIcon.Heart, "health", "hp", "life", "lives", "heal", "healing");
        Add(UiIcon.Shield, "armor", "armour", "defence", "defense");
        Add(UiIcon.Gun, "weapon", "weapons", "attack", "attackpower", "damage", "dps", "bullet");
        Add(UiIcon.Engine, "motor", "engines");
        Add(UiIcon.Drone, "drones", "helper", "helpers");
        Add(UiIcon.LootBox, "box", "boxes", "chest", "crate");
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
        Add(UiIcon.Wheel, "spin", "fortune");
    }
}
