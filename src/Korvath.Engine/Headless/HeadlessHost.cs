using System.Globalization;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Headless;

/// <summary>
/// A host without a window, for tests and tools: frames are stepped with a fixed time step, input comes from a
/// script, the device clock is set by hand (and moves with the frames), the log is captured in memory. The store is
/// written at the end of every frame that changed it, as on the desktop: a memory store at once, a file store in the
/// background (<c>Store.WaitForWrites</c> waits for it).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        Input = new ScriptedInputSource();
        LogCapture = new MemoryLogSink();
        DeviceClock = new ManualClock(options.Now);
        Store = options.Prefs ?? new MemoryPrefsStore();
        var sinks = new List<ILogSink> { LogCapture };
        if (options.EchoLog)
            sinks.Add(new ConsoleLogSink(LogLevel.Warning));
        Engine = new EngineHost(new EngineOptions
        {
            Prefs = Store,
            Clock = DeviceClock,
            Culture = options.Culture ?? CultureInfo.InvariantCulture,
            Input = Input,
            LogSinks = sinks,
            Seed = options.Seed,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            ReportLeftSubscribers = true,
        });
        AdvanceDeviceClock = options.AdvanceDeviceClock;
    }

    public EngineHost Engine { get; }

    public ScriptedInputSource Input { get; }

    public MemoryLogSink LogCapture { get; }

    public ManualClock DeviceClock { get; }

    public PrefsStore Store { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>When on, the device clock moves by each frame's real time.</summary>
    public bool AdvanceDeviceClock { get; set; }

    public SceneManager Scenes => Engine.Scenes;

    public GameClock Clock => Engine.Clock;

    public IEnumerable<LogEntry> Errors => LogCapture.Errors;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(FrameTime);
            if (AdvanceDeviceClock)
                DeviceClock.Advance(TimeSpan.FromSeconds(FrameTime));
        }
    }

    /// <summary>Steps for a span of real time (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a scene (alone) and steps until it is loaded and its objects have started.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = Scenes.LoadSceneAsync(buildIndex, mode);
        if (!RunUntil(() => op.IsDone, 100))
            throw new InvalidOperationException($"Scene {buildIndex} did not load.");
        Step();
        return op.Scene!;
    }

    public void Dispose() => Engine.Dispose();
}

public sealed class HeadlessOptions
{
    public float FrameTime { get; init; } = 1f / 60f;

    public float FixedDeltaTime { get; init; } = 1f / 60f;

    public int Seed { get; init; }

    public DateTime Now { get; init; } = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    public bool AdvanceDeviceClock { get; init; } = true;

    public PrefsStore? Prefs { get; init; }

    public CultureInfo? Culture { get; init; }

    public bool EchoLog { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
