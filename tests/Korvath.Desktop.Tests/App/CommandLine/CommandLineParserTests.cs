using Korvath.CommandLine;

namespace Korvath.Desktop.Tests.App.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLineParser.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLineOptions(), options);
        Assert.Equal((1280, 720), (options!.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var options = CommandLineParser.Parse(
            ["--data-dir", "/tmp/k data", "--frames=120", "--screenshot", "shot.PNG", "--window=1600x900", "--mission", "12",
                "--autoplay", "--help"],
            out var error);
        Assert.Null(error);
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

    [Fact]
    public void The_aim_option_sets_how_the_bot_aims_and_lets_it_play()
    {
        var options = CommandLineParser.Parse(["--aim=human", "--mission", "1"], out var error);
        Assert.Null(error);
        Assert.Equal(("human", true), (options!.Aim, options.Autoplay));
        Assert.Equal("perfect", CommandLineParser.Parse([], out _)!.Aim);
    }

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
    [InlineData(new[] { "--aim", "sloppy" }, "--aim needs one of perfect, human, not \"sloppy\".")]
    [InlineData(new[] { "--aim", "human", "--scene", "gallery" }, "--autoplay plays the game; it cannot be combined with --scene gallery.")]
    public void Bad_command_lines_are_refused_with_a_reason(string[] args, string expected)
    {
        var options = CommandLineParser.Parse(args, out var error);
        Assert.Null(options);
        Assert.Equal(expected, error);
    }
}
