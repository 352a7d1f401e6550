/*
 * Runs the desktop program from the command line to an exit code. Main checks the options, input
 * script and display first, then prepares the data folder and the log sinks, and only then builds
 * the desktop host. The host gets its store, sinks, frame handlers and audio before its window
 * opens; the sprite vocabulary and first scene follow, and Run plays until the end. Expected
 * failures return their own exit code with a line on the error stream, and the outer catch turns
 * any other exception after the logs are set up into a failure.
 */
using System.Reflection;
using Korvath.CommandLine;
using Korvath.Diagnostics;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Logging;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Scripting;
using Korvath.Engine.Timing;

namespace Korvath;

public static class Program
{
    public const string LogFileName = "korvath.log";

    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Korvath: {error}");
            Console.Error.WriteLine("Run \"Korvath --help\" for the options.");
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Success;
        }
        // A mission or frame count given by the user wins over the benchmark's own, but autoplay
        // is forced on. This has to come before the host and GameComposition.Start read the
        // options.
        if (options.RenderBench)
        {
            // The benchmark plays a busy mission with the bot, uncapped, and stops by itself.
            options = options with
            {
                Mission = options.Mission ?? RenderBenchmark.DefaultMission,
                Autoplay = true,
                Frames = options.Frames ?? RenderBenchmark.FrameLimit,
            };
        }
        InputScript? script = null;
        if (options.InputScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScriptParser.Parse(scriptPath, File.ReadAllText(scriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Korvath: the input script \"{scriptPath}\" cannot be read: {e.Message}");
                return ExitCodes.Usage;
            }
        }
        // Checked after the parsing, so help and usage errors work without a display, and before
        // the data folder, so a refused run leaves no folder behind.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"Korvath: {DisplayCheck.NoDisplayMessage}");
            return ExitCodes.NoDisplay;
        }

        // A path that cannot be resolved ends the run, since every later path is built on it; a
        // folder that merely cannot be created only brings a warning.
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"Korvath: the data folder cannot be used: {e.Message}");
            return ExitCodes.Failure;
        }
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still plays; the store reports every failed save and the player is told on screen.
            Console.Error.WriteLine($"Korvath: the data folder {dataFolder} cannot be made ({e.Message}); nothing the game saves will be kept.");
        }

        var sinks = new List<ILogSink> { new ConsoleLogSink(LogLevel.Warning) };
        FileLogSink? fileLog = null;
        try
        {
            // If this throws, fileLog stays null and the list keeps only the console, which is why
            // later uses of fileLog allow for null.
            fileLog = new FileLogSink(Path.Combine(dataFolder, LogFileName));
            sinks.Add(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Korvath: no log file this time ({e.Message}).");
        }

        // The store loads before the engine exists; its report goes to the same console and file as the game's log.
        var startupLog = new Logger();
        foreach (var sink in sinks)
            startupLog.AddSink(sink);

        // The session and the host are declared inside this try, so they are disposed, session
        // first, before the catch or finally below runs. The log file is closed last and can still
        // take what the shutdown reports.
        try
        {
            using var desktop = new DesktopHost(new DesktopOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                MaxFrames = options.Frames ?? 0,
                ExitScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
                ScreenshotFolder = Path.Combine(dataFolder, "screenshots"),
                Prefs = GameComposition.CreateStore(dataFolder, startupLog),
                LogSinks = sinks,
                Version = VersionText(),
                TargetFps = options.RenderBench ? 0 : 60,
                VSync = !options.RenderBench,
                Multisampling = options.Multisampling,
                InputScript = script,
            });
            desktop.AfterFrame += new StartupTimer().OnFrame;
            var allocationSpan = new MissionAllocationSpan(options.Allocations ? new AllocationProbe() : null);
            desktop.AfterFrame += allocationSpan.OnFrame;
            if (options.RenderBench)
                desktop.AfterFrame += new RenderBenchmark().OnFrame;
            desktop.Audio = GameComposition.CreateAudio();
            desktop.Engine.Logger.Info("Korvath {0} starting; data in \"{1}\".", desktop.Engine.App.Version, dataFolder);
            // Only InvalidOperationException gets the short message here; other exceptions go to
            // the outer catch, which prints the full trace. Both return the same exit code.
            try
            {
                desktop.Open();
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"Korvath: {e.Message}");
                return ExitCodes.Failure;
            }
            GameComposition.UseGameSprites(desktop);
            // Null for the gallery and for a game without autoplay, which a using declaration
            // accepts.
            using var session = GameComposition.Start(desktop.Engine, options);
            var status = desktop.Run();
            allocationSpan.Report(desktop);
            // A failed script is the run's result even when the exit screenshot was written.
            return desktop.Script is { Failed: true } ? ExitCodes.InputScript : status;
        }
        catch (Exception e)
        {
            // Last resort: say what happened where the player and the log can see it.
            Console.Error.WriteLine($"Korvath stopped on an unexpected error: {e}");
            // Written straight to the file sink, because the host and its engine are already
            // disposed here.
            fileLog?.Write(new LogEntry(LogLevel.Error, "Stopped on an unexpected error: " + e, 0, SystemClock.Instance.Now));
            return ExitCodes.Failure;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    private static string VersionText()
    {
        // An assembly without the attribute counts as "0.0.0".
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // The build appends "+commit"; players see the plain version.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        // For "1.2.0+abc" the plus is at index 5, which leaves "1.2.0". Without a plus the index
        // is -1 and the text is kept whole, as it is when the plus comes first.
        return plus > 0 ? version[..plus] : version;
    }
}
