/*
 * Checks how argument lists become a CommandLineOptions or a refusal. Each test calls the static
 * CommandLineParser.Parse, which returns the options with a null error, or null options with a
 * message. Program.Main prints that message as it stands, so the refusal tests compare the full
 * text. The tests share no state and touch no files: paths and script names are only read as text.
 */
using Korvath.CommandLine;

namespace Korvath.Desktop.Tests.App.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // An empty list is valid input, so the program can start with no arguments.
        var options = CommandLineParser.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLineOptions(), options);
        // The comparison above would still pass if a default changed, as both sides would change
        // together; the literal size pins it.
        Assert.Equal((1280, 720), (options!.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// Values come both as "--name value" and as "--name=value", mixed in one command line. The
    /// folder with a space stays one value because the arguments arrive already split, and
    /// "shot.PNG" shows that the check for .png ignores case.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var options = CommandLineParser.Parse(
            ["--data-dir", "/tmp/k data", "--frames=120", "--screenshot", "shot.PNG", "--window=1600x900", "--mission", "12",
                "--autoplay", "--help"],
            out var error);
        Assert.Null(error);
        // CommandLineOptions is a record, so it is compared by value: the options not listed here
        // must still have their defaults.
        Assert.Equal(
            new CommandLineOptions
            {
                DataDirectory = "/tmp/k data",
                Frames = 120,
                ScreenshotPath = "shot.PNG",
                WindowWidth = 1600,
                WindowHeight = 900,
                Mission = 12,
                Autoplay = true,
                ShowHelp = true,
            },
            options);
    }

    /// <summary>
    /// The arguments hold no --autoplay, so Autoplay can only be true because --aim switched it on.
    /// Without --aim the value is "perfect" and not null.
    /// </summary>
    [Fact]
    public void The_aim_option_sets_how_the_bot_aims_and_lets_it_play()
    {
        var options = CommandLineParser.Parse(["--aim=human", "--mission", "1"], out var error);
        Assert.Null(error);
        Assert.Equal(("human", true), (options!.Aim, options.Autoplay));
        Assert.Equal("perfect", CommandLineParser.Parse([], out _)!.Aim);
    }

    /// <summary>
    /// The limit is null when it is not given, and GameComposition.Start then hands the pilot 0.
    /// The option needs --autoplay beside it; the refusals below cover it alone.
    /// </summary>
    [Fact]
    public void The_mission_limit_of_the_autoplay_is_read_with_the_autoplay()
    {
        var options = CommandLineParser.Parse(["--autoplay", "--autoplay-missions=3"], out var error);
        Assert.Null(error);
        Assert.Equal((true, 3), (options!.Autoplay, options.AutoplayMissions));
        Assert.Null(CommandLineParser.Parse([], out _)!.AutoplayMissions);
        Assert.Contains("--autoplay-missions", CommandLineParser.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value is matched without regard to case: "gallery" and "Gallery" give the same scene.
    /// </summary>
    [Theory]
    [InlineData("gallery", StartScene.Gallery)]
    [InlineData("Gallery", StartScene.Gallery)]
    [InlineData("game", StartScene.Game)]
    public void The_scene_option_names_what_opens_first(string value, StartScene scene)
    {
        var options = CommandLineParser.Parse(["--scene=" + value], out var error);
        Assert.Null(error);
        Assert.Equal(scene, options!.Scene);
    }

    /// <summary>
    /// Screen and language names are stored in lower case, however they are typed: "LuckyWheel"
    /// becomes "luckywheel" and "DE" becomes "de". The rest of the game can then compare them
    /// exactly.
    /// </summary>
    [Fact]
    public void The_diagnostic_start_options_are_read_and_names_take_the_games_spelling()
    {
        var options = CommandLineParser.Parse(
            ["--screen", "LuckyWheel", "--now=2026-03-01T23:59:50", "--lang", "DE", "--log-analytics", "--input-script", "tour.txt", "--dev-keys", "--allocations"],
            out var error);
        Assert.Null(error);
        Assert.Equal(
            new CommandLineOptions
            {
                StartScreen = "luckywheel",
                Now = new DateTime(2026, 3, 1, 23, 59, 50, DateTimeKind.Local),
                Language = "de",
                LogAnalytics = true,
                InputScriptPath = "tour.txt",
                DevelopmentKeys = true,
                Allocations = true,
            },
            options);
        // Needed on its own, because DateTime equality compares the ticks and ignores the kind, so
        // the record comparison above would accept a UTC or unspecified time.
        Assert.Equal(DateTimeKind.Local, options!.Now!.Value.Kind);
    }

    /// <summary>
    /// The words are a list written by hand, so a new option or script command is covered only once
    /// its word is added here.
    /// </summary>
    [Fact]
    public void Help_lists_every_option_and_every_script_command()
    {
        foreach (var word in new[] { "--screen", "--now", "--lang", "--log-analytics", "--allocations", "--input-script", "luckywheel", "wait-for", "expect-not", "drag", "nav:", "#K", "code 3" })
            Assert.Contains(word, CommandLineParser.Usage);
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    public void The_multisampling_option_overrides_the_renderer_default(string value, bool expected)
    {
        // Null means the user did not choose, which differs from both true and false. Program
        // passes the value on unchanged, so the renderer's default stays in force.
        Assert.Null(CommandLineParser.Parse([], out _)!.Multisampling);
        var options = CommandLineParser.Parse(["--msaa", value], out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Multisampling);
    }

    /// <summary>
    /// Each row pairs a bad command line with its exact message. Repeats are found across
    /// spellings, as in "--frames=5" followed by "--frames 6". The number 99999999999 is beyond a
    /// 32-bit integer and gets the same message as "1.5" or "0". A size of 200x100 is well formed
    /// but under the 320x180 minimum, "/tmp/.png" has an ending but no name before it, and
    /// 2026-02-30 has the right shape but is no real date.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option \"--fullscreen\".")]
    [InlineData(new[] { "--frames=5", "--frames", "6" }, "--frames is given more than once.")]
    [InlineData(new[] { "extra" }, "Unexpected argument \"extra\".")]
    [InlineData(new[] { "--" }, "Unexpected argument \"--\".")]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\".")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of at least 1, not \"-3\".")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number of at least 1, not \"1.5\".")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of at least 1, not \"99999999999\".")]
    [InlineData(new[] { "--window", "1280" }, "--window needs a size like 1280x720, not \"1280\".")]
    [InlineData(new[] { "--window", "x720" }, "--window needs a size like 1280x720, not \"x720\".")]
    [InlineData(new[] { "--window", "1280x720x2" }, "--window needs a size like 1280x720, not \"1280x720x2\".")]
    [InlineData(new[] { "--window", "200x100" }, "--window 200x100 is outside 320x180 to 16384x16384.")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot writes a PNG; give a file name ending in .png, not \"shot.jpg\".")]
    [InlineData(new[] { "--screenshot", "/tmp/.png" }, "--screenshot writes a PNG; give a file name ending in .png, not \"/tmp/.png\".")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder.")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value.")]
    [InlineData(new[] { "--autoplay=1" }, "--autoplay takes no value.")]
    [InlineData(new[] { "--scene", "demo" }, "--scene needs one of game, gallery, not \"demo\".")]
    [InlineData(new[] { "--scene=" }, "--scene needs one of game, gallery, not \"\".")]
    [InlineData(new[] { "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--mission", "0" }, "--mission needs a mission number of at least 1, not \"0\".")]
    [InlineData(new[] { "--mission", "-4" }, "--mission needs a mission number of at least 1, not \"-4\".")]
    [InlineData(new[] { "--mission", "3rd" }, "--mission needs a mission number of at least 1, not \"3rd\".")]
    [InlineData(new[] { "--mission", "99999999999" }, "--mission needs a mission number of at least 1, not \"99999999999\".")]
    [InlineData(new[] { "--mission", "2", "--scene", "gallery" }, "--mission starts a mission of the game; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--scene", "gallery", "--autoplay" }, "--autoplay plays the game; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--render-bench", "--scene", "gallery" }, "--render-bench plays a mission of the game; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--render-bench=yes" }, "--render-bench takes no value.")]
    [InlineData(new[] { "--msaa", "4" }, "--msaa needs on or off, not \"4\".")]
    [InlineData(new[] { "--msaa" }, "--msaa needs a value.")]
    [InlineData(new[] { "--autoplay", "--autoplay-missions", "0" }, "--autoplay-missions needs a number of missions of at least 1, not \"0\".")]
    [InlineData(new[] { "--autoplay-missions", "2" }, "--autoplay-missions counts the autoplay's missions; give --autoplay too.")]
    [InlineData(new[] { "--aim", "sloppy" }, "--aim needs one of perfect, human, not \"sloppy\".")]
    [InlineData(new[] { "--aim", "human", "--scene", "gallery" }, "--autoplay plays the game; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--screen", "inventory" }, "--screen needs one of mission, garage, shop, quests, tuning, settings, language, credits, lootbox, luckywheel, not \"inventory\".")]
    [InlineData(new[] { "--screen", "garage", "--mission", "3" }, "--screen opens a menu screen; it cannot be combined with --mission, which starts in a mission.")]
    [InlineData(new[] { "--screen=shop", "--scene=gallery" }, "--screen opens a screen of the game; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--lang", "fr" }, "--lang needs one of en, de, es, not \"fr\".")]
    [InlineData(new[] { "--lang", "de", "--scene", "gallery" }, "--lang sets the game's language; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--now", "2026-03-01" }, "--now needs a local date and time like 2026-03-01T23:59:50 (yyyy-MM-ddTHH:mm:ss), not \"2026-03-01\".")]
    [InlineData(new[] { "--now", "2026-02-30T10:00:00" }, "--now needs a local date and time like 2026-03-01T23:59:50 (yyyy-MM-ddTHH:mm:ss), not \"2026-02-30T10:00:00\".")]
    [InlineData(new[] { "--now", "2026-03-01 10:00:00" }, "--now needs a local date and time like 2026-03-01T23:59:50 (yyyy-MM-ddTHH:mm:ss), not \"2026-03-01 10:00:00\".")]
    [InlineData(new[] { "--log-analytics=yes" }, "--log-analytics takes no value.")]
    [InlineData(new[] { "--allocations=yes" }, "--allocations takes no value.")]
    [InlineData(new[] { "--allocations", "--scene", "gallery" }, "--allocations books what a mission of the game allocates; it cannot be combined with --scene gallery.")]
    [InlineData(new[] { "--input-script=" }, "--input-script needs a file name, not \"\".")]
    public void Bad_command_lines_are_refused_with_a_reason(string[] args, string expected)
    {
        // Combinations are judged on the options' meaning as well as their names: "--aim human
        // --scene gallery" is refused with the --autoplay message, since --aim has switched
        // autoplay on.
        var options = CommandLineParser.Parse(args, out var error);
        // A refusal must give no options at all, because Main decides by this null whether to
        // print the error and stop.
        Assert.Null(options);
        Assert.Equal(expected, error);
    }
}
