/*
 * Turns the argument list into a CommandLineOptions record, or into an error message and no
 * record. Parse walks the arguments from left to right, splits off an inline value and checks the
 * name with IsKnown; it then sets a plain flag itself or hands name and value to Apply, which
 * validates the value and replaces the record. CheckCombination runs last, on the finished record,
 * so the order in which options were typed does not affect it. The first problem found ends the
 * parse. A new option needs its name in IsKnown, its handling in the flag branch or in Apply, and
 * its line in Usage.
 */
using System.Globalization;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Engine.Raylib.Scripting;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu.Navigation;

namespace Korvath.CommandLine;

/// <summary>
/// Reads the diagnostic options. Each takes its value as the next argument or after '=' ("--frames 120",
/// "--frames=120"). Unknown options, stray arguments, repeated options and bad values are errors with a message
/// that says what was wrong.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// The window limits are inclusive: 320x180 is accepted and 319x180 is refused.
    /// </summary>
    public const int MinimumWindowWidth = 320;
    public const int MinimumWindowHeight = 180;
    /// <summary>
    /// Bounds the width and the height separately.
    /// </summary>
    public const int MaximumWindowSide = 16384;

    /// <summary>The format <c>--now</c> takes.</summary>
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>
    /// With two dollar signs only doubled braces are filled in. The screen names, language codes,
    /// date format and default wait therefore follow the code, while the other defaults, such as
    /// 1280x720 and "perfect", are typed by hand and must be kept in step with CommandLineOptions.
    /// </summary>
    public static readonly string Usage = $$"""
        Usage: Korvath [options]

        Options:
          --data-dir DIR      folder for saves, the log and screenshots
                              (default: the system's user-data folder, Korvath inside it)
          --frames N          quit after N frames (N at least 1)
          --screenshot FILE   write the last frame to FILE (a .png) before quitting
          --window WxH        window size in pixels, e.g. 1600x900 (default 1280x720)
          --scene NAME        what opens first: game (the default) or gallery
                              (every widget and effect in one view)
          --mission N         start mission N straight away (N at least 1)
          --autoplay          the autoplay plays the whole game instead of the mouse: the bot
                              fights, and between missions it clicks Play, the multiplier
                              and Continue after a win, Retry after a loss, and the tutorial
          --autoplay-missions N
                              with --autoplay: quit (saving as usual) once N missions are
                              won, the tutorial mission counted (N at least 1)
          --aim NAME          how the bot aims: perfect (the default) or human (slower to
                              turn, a wandering aim, some attacks not dodged); implies --autoplay
          --dev-keys          bind the development keys (K ends the running encounter,
                              L fails the running mission)
          --msaa on|off       smooth edges by multisampling (default: on for a graphics card,
                              off under a software renderer)
          --render-bench      time the draw of a busy mission (28, or --mission N) against
                              bare raylib loops drawing the same meshes, print the ratios and quit
          --screen NAME       open a menu screen after start-up, one of
                              {{ScreenNames.ValidNames}}
          --now {{NowFormat}}
                              start the device clock at this local time; it then runs on
          --lang CODE         play in this language ({{LanguageCodes.AllCodes}}) this time
          --log-analytics     write every analytics event to the log
          --input-script FILE play FILE on the window as a person would (see below)
          --allocations       log at the end which callbacks and drawing stages allocated while
                              the first mission played, the most bytes first
          --help              show this help and quit

        Keys: F3 frame rate and log overlay, F11 full screen, F12 screenshot, Esc back;
        arrows, D-pad or Tab move the focus, Enter, Space or A press, Q/E or the bumpers switch tabs,
        1-5 press the navigation buttons.

        Input scripts: one command a line; blank lines and lines starting with # are skipped;
        arguments with spaces are double-quoted.
          wait N                    let N frames pass
          wait-for TARGET [SECONDS] until TARGET shows (default {{InputScriptParser.DefaultWaitForSeconds}} seconds of real time)
          expect TARGET             TARGET is on screen now
          expect-not TARGET         TARGET is not on screen now
          click TARGET              pointer to its centre, press for 3 frames, release
          hold TARGET SECONDS       pointer to its centre, press for SECONDS, release
          drag TARGET TARGET2       press on TARGET, hold still 0.6 s, move to TARGET2, release
          key NAME                  Escape, Enter, Space, Tab, Up, Down, Left, Right, F1-F12, A-Z, 0-9
          move X Y                  pointer to window pixel X, Y (from the top left)
          screenshot FILE           write the next frame as a PNG (a relative FILE goes into
                                    the screenshots folder of the data folder)
          quit                      quit as the game does (it saves as usual)
        TARGET is a text as shown on screen (whole, letter case ignored) or a widget's stable name,
        or a prefix of one ending in * (nav:*), with #K for the K-th match in reading order
        (top to bottom, then left to right). Stable names: a button's localization key (its
        caption when it has none), a navigation button nav:SCREEN (nav:garage), and the names
        the screens give their cells, slots and controls.
        A failing command logs "Input script line N: why" and the game exits with code 3.
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying why not.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLineOptions();
        // Holds names without their values, so "--frames=1 --frames 2" counts as a repeat. Names
        // compare by exact case throughout: "--Frames" is unknown.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A lone "--" is refused here too, as are single-dash forms such as "-h".
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = $"Unexpected argument \"{arg}\".";
                return null;
            }
            var name = arg;
            string? value = null;
            // The first '=' splits the argument, so a value may itself contain one:
            // "--data-dir=a=b" gives "a=b". "--frames=" gives an empty value rather than null, so
            // it goes to Apply as it is and does not take the next argument.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }
            if (!IsKnown(name))
            {
                error = $"Unknown option \"{name}\".";
                return null;
            }
            if (!seen.Add(name))
            {
                error = $"{name} is given more than once.";
                return null;
            }
            // Flags must be listed here; any other known name falls through to the value handling
            // below and would swallow the next argument.
            if (name is "--help" or "--autoplay" or "--render-bench" or "--dev-keys" or "--log-analytics" or "--allocations")
            {
                // An empty inline value counts as a value, so "--autoplay=" is refused as well.
                if (value is not null)
                {
                    error = $"{name} takes no value.";
                    return null;
                }
                // The last arm stands for --render-bench. A flag added to the condition above
                // without an arm of its own would switch on the bench instead.
                options = name switch
                {
                    "--help" => options with { ShowHelp = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--dev-keys" => options with { DevelopmentKeys = true },
                    "--log-analytics" => options with { LogAnalytics = true },
                    "--allocations" => options with { Allocations = true },
                    _ => options with { RenderBench = true },
                };
                continue;
            }
            if (value is null)
            {
                // The next argument is taken whatever it looks like: "--frames --autoplay" passes
                // "--autoplay" to Apply, where it fails as a number. This error arises when the
                // list has ended.
                if (i + 1 >= args.Count)
                {
                    error = $"{name} needs a value.";
                    return null;
                }
                // Advancing i here keeps the loop from reading the value again as an option.
                value = args[++i];
            }
            // Apply returns null on success and replaces the record through the ref; on a bad
            // value it leaves the record as it was.
            error = Apply(ref options, name, value);
            if (error is not null)
                return null;
        }
        // --help does not cut the parse short: a bad option or combination beside it still gives
        // an error and no options.
        error = CheckCombination(options);
        return error is null ? options : null;
    }

    /// <summary>Options that each make sense alone but not together.</summary>
    private static string? CheckCombination(CommandLineOptions options)
    {
        // --aim has already set Autoplay by now, so "--aim human --autoplay-missions 3" passes
        // without --autoplay.
        if (options.AutoplayMissions is not null && !options.Autoplay)
            return "--autoplay-missions counts the autoplay's missions; give --autoplay too.";
        if (options.StartScreen is not null && options.Mission is not null)
            return "--screen opens a menu screen; it cannot be combined with --mission, which starts in a mission.";
        // What follows concerns the diagnostic scenes. Options not tested below, such as --frames,
        // --window and --screenshot, can go with any scene.
        if (options.Scene == StartScene.Game)
            return null;
        // This is the enum member's name in lower case, so renaming a StartScene member also
        // changes what the user types.
        var scene = SceneName(options.Scene);
        if (options.StartScreen is not null)
            return $"--screen opens a screen of the game; it cannot be combined with --scene {scene}.";
        if (options.Language is not null)
            return $"--lang sets the game's language; it cannot be combined with --scene {scene}.";
        if (options.Mission is not null)
            return $"--mission starts a mission of the game; it cannot be combined with --scene {scene}.";
        // Covers --aim, which sets Autoplay, and --autoplay-missions, which the first check ties
        // to it; "--scene gallery --aim human" is therefore reported under --autoplay.
        if (options.Autoplay)
            return $"--autoplay plays the game; it cannot be combined with --scene {scene}.";
        if (options.RenderBench)
            return $"--render-bench plays a mission of the game; it cannot be combined with --scene {scene}.";
        if (options.Allocations)
            return $"--allocations books what a mission of the game allocates; it cannot be combined with --scene {scene}.";
        return null;
    }

    /// <summary>The name <c>--scene</c> takes for a start scene.</summary>
    public static string SceneName(StartScene scene) => scene.ToString().ToLowerInvariant();

    /// <summary>
    /// This list gates the rest of the parse: a case in Apply whose name is missing here cannot be
    /// reached from Parse.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--data-dir" or "--frames" or "--screenshot" or "--window" or "--scene" or "--mission" or "--autoplay" or "--autoplay-missions" or "--aim"
            or "--render-bench" or "--dev-keys" or "--screen" or "--now" or "--lang" or "--log-analytics" or "--input-script" or "--msaa" or "--allocations" or "--help";

    /// <summary>
    /// Checks one value and stores it, returning null or the message to show. The value may be
    /// empty but is not null, and each case validates before it replaces the record.
    /// </summary>
    private static string? Apply(ref CommandLineOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value))
                    return "--data-dir needs a folder.";
                // Looks at the characters alone; whether the folder exists is not checked here.
                if (value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return $"--data-dir \"{value}\" is not a valid folder name.";
                options = options with { DataDirectory = value };
                return null;
            case "--frames":
                // NumberStyles.None admits digits only, so "+5", "-1", " 5" and "1,000" fail, as
                // does a number too large for an int. Zero parses and is then caught by the lower
                // bound. The two mission options use the same rule.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    return $"--frames needs a whole number of at least 1, not \"{value}\".";
                options = options with { Frames = frames };
                return null;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value) || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return $"--screenshot needs a file name, not \"{value}\".";
                // The extension itself has four characters, so a name of four or fewer has nothing
                // before it: "shots/.png" is refused and "a.png" passes.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(value).Length <= 4)
                    return $"--screenshot writes a PNG; give a file name ending in .png, not \"{value}\".";
                options = options with { ScreenshotPath = value };
                return null;
            case "--window":
                // Form and range are tested apart so that the message fits: "wide" is not a size,
                // while "100x100" is a size outside the limits.
                if (!TryParseSize(value, out var width, out var height))
                    return $"--window needs a size like 1280x720, not \"{value}\".";
                if (width is < MinimumWindowWidth or > MaximumWindowSide || height is < MinimumWindowHeight or > MaximumWindowSide)
                    return $"--window {width}x{height} is outside {MinimumWindowWidth}x{MinimumWindowHeight} to {MaximumWindowSide}x{MaximumWindowSide}.";
                options = options with { WindowWidth = width, WindowHeight = height };
                return null;
            case "--scene":
                if (!TryParseScene(value, out var scene))
                    return $"--scene needs one of {SceneList()}, not \"{value}\".";
                options = options with { Scene = scene };
                return null;
            case "--mission":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission < 1)
                    return $"--mission needs a mission number of at least 1, not \"{value}\".";
                options = options with { Mission = mission };
                return null;
            case "--autoplay-missions":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var missions) || missions < 1)
                    return $"--autoplay-missions needs a number of missions of at least 1, not \"{value}\".";
                options = options with { AutoplayMissions = missions };
                return null;
            case "--msaa":
                if (!TryParseSwitch(value, out var msaa))
                    return $"--msaa needs on or off, not \"{value}\".";
                options = options with { Multisampling = msaa };
                return null;
            case "--aim":
                // The name must match by exact case, unlike the values of --scene and --msaa,
                // because the text is stored just as typed.
                if (Array.IndexOf(AutoplaySettings.AimNames, value) < 0)
                    return $"--aim needs one of {string.Join(", ", AutoplaySettings.AimNames)}, not \"{value}\".";
                // Autoplay is set here, during the walk, so that the combination checks see it.
                options = options with { Aim = value, Autoplay = true };
                return null;
            case "--screen":
                if (!ScreenNames.TryParse(value, out var screen))
                    return $"--screen needs one of {ScreenNames.ValidNames}, not \"{value}\".";
                // Stores the name NameOf gives for the parsed screen, not the text as typed.
                options = options with { StartScreen = ScreenNames.NameOf(screen) };
                return null;
            case "--now":
                // The whole text has to fit the format: a space in place of the T, fractions of a
                // second or a trailing Z are refused.
                if (!DateTime.TryParseExact(value, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var now))
                    return $"--now needs a local date and time like 2026-03-01T23:59:50 ({NowFormat}), not \"{value}\".";
                // Marks the time as local without shifting it, so 23:59:50 stays 23:59:50.
                options = options with { Now = DateTime.SpecifyKind(now, DateTimeKind.Local) };
                return null;
            case "--lang":
                if (!LanguageCodes.TryParse(value, out var language))
                    return $"--lang needs one of {LanguageCodes.AllCodes}, not \"{value}\".";
                // Stores the code ToCode gives for the parsed language, not the typed text.
                options = options with { Language = LanguageCodes.ToCode(language) };
                return null;
            case "--input-script":
                // Only the name is checked at this point; the script is not opened or read.
                if (string.IsNullOrWhiteSpace(value) || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return $"--input-script needs a file name, not \"{value}\".";
                options = options with { InputScriptPath = value };
                return null;
            // Reached from Parse if a name is in IsKnown but has neither a flag arm nor a case
            // here.
            default:
                return $"Unknown option \"{name}\".";
        }
    }

    /// <summary>
    /// The result says whether the text was understood, and on carries the answer: "off" returns
    /// true with on false, while "maybe" returns false with on false.
    /// </summary>
    private static bool TryParseSwitch(string value, out bool on)
    {
        on = string.Equals(value, "on", StringComparison.OrdinalIgnoreCase);
        return on || string.Equals(value, "off", StringComparison.OrdinalIgnoreCase);
    }

    private static bool TryParseScene(string value, out StartScene scene)
    {
        // Comparing names, rather than using Enum.TryParse, keeps numbers such as "0" from passing
        // as a scene.
        foreach (var candidate in Enum.GetValues<StartScene>())
        {
            if (string.Equals(value, SceneName(candidate), StringComparison.OrdinalIgnoreCase))
            {
                scene = candidate;
                return true;
            }
        }
        // An out parameter needs a value even on failure; the caller ignores this one and reports
        // the error.
        scene = StartScene.Game;
        return false;
    }

    /// <summary>
    /// Built from the enum, so a new scene appears in the error message by itself, though Usage has
    /// to be edited by hand.
    /// </summary>
    private static string SceneList() => string.Join(", ", Enum.GetValues<StartScene>().Select(SceneName));

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both are set first because the && chain below may stop before either TryParse assigns
        // them.
        width = height = 0;
        // "1600x900" splits at index 4 into 1600 and 900. No separator gives -1 and a missing
        // width gives 0, both refused by x > 0; "1600x" and "1x2x3" fail on the second number.
        var x = value.IndexOfAny(['x', 'X', '×']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }
}
