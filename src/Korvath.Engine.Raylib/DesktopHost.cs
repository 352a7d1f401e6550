using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvath.Engine.Audio;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Logging;
using Korvath.Engine.Raylib.Diagnostics;
using Korvath.Engine.Raylib.Input;
using Korvath.Engine.Raylib.Platform;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Scripting;
using Korvath.Engine.Raylib.Text;
using Korvath.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib;

/// <summary>
/// The game in a desktop window: owns an <see cref="EngineHost"/> made for a window, opens the raylib window and
/// runs the frame loop. Each frame: the window's hot keys (F3 overlay, F11 full screen, F12 screenshot), focus and
/// size into the host, one <see cref="EngineHost.RunFrame"/> with the real frame time (which draws through the
/// renderer), the audio output, screenshots, then presenting and waiting for the next frame. An input script, when
/// there is one, runs before each frame on the devices the input source reads. On the way out: the quit notification
/// (which writes the preferences and waits for them), audio, engine and window closed, in that order.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    private static Logger? s_raylibLog;
    private static string? s_rendererName;
    private static int s_mainThread;

    private readonly MemoryLogSink m_overlayLog;
    private readonly DesktopInputSource m_input;
    private readonly IDeviceState m_devices;
    private readonly InputScriptRunner? m_script;
    private readonly WindowStateTracker m_windowState = new();
    private readonly FramePresenter m_presenter = new();
    private FontSet? m_fonts;
    private FrameRenderer? m_renderer;
    private DebugOverlay? m_overlay;
    private ScreenshotWriter? m_screenshots;
    private IAudioOutput? m_audio;
    private bool m_windowOpen;
    private bool m_drawnThisFrame;
    private long m_drawTicks;
    private bool m_shutDown;
    private bool m_disposed;
    private bool m_overlayKeyDown;
    private bool m_fullScreenKeyDown;
    private bool m_screenshotKeyDown;

    public DesktopHost(DesktopOptions options)
    {
        Options = options;
        m_overlayLog = new MemoryLogSink(Math.Max(1, options.OverlayLogLines));
        var sinks = new List<ILogSink>(options.LogSinks) { m_overlayLog };
        Engine = new EngineHost(new EngineOptions
        {
            Prefs = options.Prefs,
            LogSinks = sinks,
            Seed = options.Seed,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            HasWindow = true,
        });
        Engine.App.Version = options.Version;
        Engine.App.UrlOpener = BrowserLauncher.Open;
        StandardActions.Register(Engine.Input);
        IDeviceState devices = new RaylibDeviceState();
        if (options.InputScript is { } script)
        {
            var scripted = new ScriptedDevices(devices);
            m_script = new InputScriptRunner(script, Engine, scripted, options.ScreenshotFolder);
            devices = scripted;
        }
        m_devices = devices;
        m_input = new DesktopInputSource(Engine.Input, m_devices, Engine.Clock, Engine.Logger);
        Engine.Input.Source = m_input;
        Engine.Render = DrawFrame;
    }

    public DesktopOptions Options { get; }

    public EngineHost Engine { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>The renderer; exists once the window is open.</summary>
    public FrameRenderer Renderer => m_renderer ?? throw new InvalidOperationException("The window is not open yet.");

    public long FramesRun { get; private set; }

    /// <summary>Whether the window multisamples its edges (decided when it opens).</summary>
    public bool Multisampling { get; private set; }

    /// <summary>The input script being played; null when there is none.</summary>
    public InputScriptRunner? Script => m_script;

    /// <summary>Milliseconds the last frame spent drawing and presenting (the engine's update not counted).</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Called after every frame has been presented, before the frame limit is checked; the window is
    /// still open, so diagnostics may draw frames of their own here.</summary>
    public Action<DesktopHost>? AfterFrame { get; set; }

    /// <summary>The sound output; set it before <see cref="Open"/> (or before <see cref="Run"/>).</summary>
    public IAudioOutput? Audio
    {
        get => m_audio;
        set
        {
            if (m_windowOpen)
                throw new InvalidOperationException("Set the audio output before the window opens.");
            m_audio = value;
        }
    }

    /// <summary>Opens the window and everything that needs it (renderer, fonts, audio output).</summary>
    /// <exception cref="InvalidOperationException">There is no display, or the window could not be opened.</exception>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        if (m_windowOpen)
            return;
        if (!DisplayCheck.HasDisplay())
            throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        // While the window and the fonts load, so no native function is first looked up (and allocates) mid-fight.
        NativeBindings.BindInBackground();
        var log = Engine.Logger;
        s_raylibLog = log;
        s_mainThread = Environment.CurrentManagedThreadId;
        Rl.SetTraceLogCallback(&OnRaylibLog);
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        var multisampling = Options.Multisampling;
        // Multisampling is fixed when the window is made, and the renderer is known only once it is: left to decide,
        // the window opens hidden without it, and a graphics card gets a new window that has it.
        OpenWindow(multisampling == true, hidden: multisampling is null);
        var reason = "as asked";
        if (multisampling is null)
        {
            var software = GraphicsRenderer.IsSoftware(s_rendererName);
            reason = software ? "a software renderer" : "a graphics card";
            if (!software)
            {
                Rl.CloseWindow();
                OpenWindow(true, hidden: false);
            }
            multisampling = !software;
        }
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        Multisampling = multisampling.Value;
        log.Info("Renderer \"{0}\": multisampling {1} ({2}).", s_rendererName ?? "unknown", Multisampling ? "on" : "off", reason);
        m_windowOpen = true;
        // Escape is the game's Back; raylib would otherwise close the window on it.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        m_presenter.TargetFps = Options.TargetFps;

        var fontWatch = Stopwatch.StartNew();
        m_fonts = FontSet.Load(Options.FontPath, FontSet.DefaultSizes, FontSet.DefaultCodepoints(), log);
        log.Info("Font atlases ready in {0} ms.", fontWatch.ElapsedMilliseconds);
        m_renderer = new FrameRenderer(Engine, m_fonts) { SmoothEdges = !Multisampling };
        // Interface layouts are measured with the font the text is drawn with.
        if (Engine.GetSystem<UiEventSystem>() is { } ui)
            ui.TextMeasurer = m_renderer.Text;
        m_overlay = new DebugOverlay(Stats, m_overlayLog, m_renderer.Meshes, m_renderer.Interface);
        m_renderer.Add(m_overlay, DrawOrder.Overlay);
        m_screenshots = new ScreenshotWriter(Options.ScreenshotFolder, log);
        UpdateScreen();
        if (m_audio is not null)
        {
            try
            {
                m_audio.Initialize(Engine);
            }
            catch (Exception e)
            {
                log.Exception(e, "Audio output failed to start; the game runs silent");
                m_audio = null;
            }
        }
        log.Info("Window open: {0}×{1} pixels.", Engine.Screen.Width, Engine.Screen.Height);
        // raylib's start-up report (GL version, display) is worth keeping; its per-upload notes are not.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    private void OpenWindow(bool multisampling, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Math.Max(1, Options.WindowWidth), Math.Max(1, Options.WindowHeight), Options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (see the log for raylib's reason).");
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached, then shuts
    /// down. Returns the process exit code: 0, or 1 when the screenshot asked for at exit could not be written.</summary>
    public int Run()
    {
        Open();
        var clock = new FrameClock();
        var exitShotWritten = false;
        var exitShotFailed = false;
        var exitShot = Options.ExitScreenshotPath;
        try
        {
            while (!Rl.WindowShouldClose() && !Engine.App.QuitRequested)
            {
                var frameStart = Stopwatch.GetTimestamp();
                var delta = clock.Tick();
                m_script?.Tick((float)delta);
                var screenshotKey = HandleHotKeys();
                UpdateWindowState();
                UpdateScreen();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                FramesRun++;
                var last = Options.MaxFrames > 0 && FramesRun >= Options.MaxFrames;

                m_drawnThisFrame = false;
                m_drawTicks = 0;
                Engine.RunFrame((float)delta);
                if (!m_drawnThisFrame)
                    DrawFrame();
                var presentStart = Stopwatch.GetTimestamp();
                var audioStart = AllocationProbe.Now();
                UpdateAudio();
                Engine.AllocationProbe?.Record(audioStart, typeof(IAudioOutput), "Update");

                FramePresenter.Flush();
                if (screenshotKey)
                    m_screenshots!.Write(m_screenshots.NextPath(Engine.DeviceClock.Now));
                if (m_script?.TakeScreenshotRequest() is { } scriptShot)
                    m_script.ScreenshotDone(m_screenshots!.Write(scriptShot));
                if (last && exitShot is not null)
                {
                    exitShotWritten = true;
                    exitShotFailed = !m_screenshots!.Write(exitShot);
                }
                var work = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                m_presenter.Present();
                LastDrawMilliseconds = (m_drawTicks + Stopwatch.GetTimestamp() - presentStart) * 1000.0 / Stopwatch.Frequency;
                Stats.Record(delta, work, allocated);
                AfterFrame?.Invoke(this);
                if (last)
                    break;
            }
            // The probe books frames; what the shutdown's callbacks allocate is no frame's.
            Engine.AllocationProbe = null;
            m_script?.GameEnded();
            if (exitShot is not null && !exitShotWritten)
            {
                // The loop ended on a close or a quit: draw the final state once more to capture it.
                DrawFrame();
                FramePresenter.Flush();
                exitShotFailed = !m_screenshots!.Write(exitShot);
                m_presenter.Present();
            }
            Engine.Logger.Info(
                "Ran {0} frames: {1} ms per frame on average, {2} ms of it work; longest frame {3} ms; {4} bytes allocated per frame {5} ({6} frames).",
                Stats.TotalFrames,
                Math.Round(Stats.TotalMeanFrameMilliseconds, 2),
                Math.Round(Stats.TotalMeanWorkMilliseconds, 2),
                Math.Round(Stats.LongestFrameMilliseconds, 1),
                Math.Round(Stats.SteadyAllocatedBytesPerFrame),
                Stats.SteadyLabel,
                Stats.SteadyFrames);
        }
        finally
        {
            Shutdown();
        }
        return exitShotFailed ? 1 : 0;
    }

    /// <summary>Draws and presents the current state again without running the engine (for benchmarks that time
    /// the same frame over and over).</summary>
    public void DrawAgain()
    {
        DrawFrame();
        m_presenter.Present();
    }

    private void DrawFrame()
    {
        m_drawnThisFrame = true;
        var start = Stopwatch.GetTimestamp();
        var allocatedBefore = AllocationProbe.Now();
        m_renderer?.Draw();
        Engine.AllocationProbe?.Record(allocatedBefore, typeof(FrameRenderer), "Draw");
        m_drawTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>F3 toggles the overlay, F11 full screen; returns whether F12 asked for a screenshot. Read from the
    /// same devices as the input, so a script's keys work here too.</summary>
    private bool HandleHotKeys()
    {
        if (Pressed(KeyboardKey.F3, ref m_overlayKeyDown) && m_overlay is not null)
            m_overlay.Visible = !m_overlay.Visible;
        if (m_overlay is not null)
            m_overlay.FrameRateOnly = Engine.App.FrameRateDisplay;
        if (Pressed(KeyboardKey.F11, ref m_fullScreenKeyDown))
        {
            // Borderless full screen keeps the desktop's video mode, so switching is instant and leaves no odd mode.
            Rl.ToggleBorderlessWindowed();
        }
        return Pressed(KeyboardKey.F12, ref m_screenshotKeyDown);
    }

    private bool Pressed(KeyboardKey key, ref bool wasDown)
    {
        var down = m_devices.IsKeyDown(key);
        var pressed = down && !wasDown;
        wasDown = down;
        return pressed;
    }

    private void UpdateWindowState()
    {
        var (focus, paused) = m_windowState.Update(Rl.IsWindowFocused(), Rl.IsWindowMinimized());
        if (focus is { } hasFocus)
        {
            Engine.Logger.Info(hasFocus ? "The window has the focus again." : "The window lost the focus.");
            m_input.Suspended = !hasFocus;
            Engine.NotifyFocus(hasFocus);
        }
        if (paused is { } isPaused)
        {
            Engine.Logger.Info(isPaused ? "The window was minimised." : "The window was restored.");
            Engine.NotifyPause(isPaused);
        }
    }

    // The engine's screen is the drawing area; a minimised window reports zero, and the last real size is kept.
    private void UpdateScreen()
    {
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        if (width <= 0 || height <= 0)
            return;
        var screen = Engine.Screen;
        screen.Width = width;
        screen.Height = height;
        var dpi = Rl.GetWindowScaleDPI();
        screen.Dpi = 96f * (float.IsFinite(dpi.X) && dpi.X > 0 ? dpi.X : 1f);
    }

    private void UpdateAudio()
    {
        if (m_audio is null)
            return;
        try
        {
            m_audio.Update();
        }
        catch (Exception e)
        {
            Engine.Logger.Exception(e, "Audio output failed; the game goes on silent");
            ShutdownAudio();
        }
    }

    private void ShutdownAudio()
    {
        var audio = m_audio;
        m_audio = null;
        try
        {
            audio?.Shutdown();
        }
        catch (Exception e)
        {
            Engine.Logger.Exception(e, "Closing the audio output");
        }
    }

    private void Shutdown()
    {
        if (m_shutDown)
            return;
        m_shutDown = true;
        // The quit writes the preferences and waits for them (a failure is logged by the store itself).
        Engine.NotifyQuit();
        ShutdownAudio();
        Engine.Dispose();
        m_renderer?.Dispose();
        m_renderer = null;
        m_fonts?.Dispose();
        m_fonts = null;
        if (m_windowOpen)
        {
            Rl.CloseWindow();
            m_windowOpen = false;
        }
        s_raylibLog = null;
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        Shutdown();
        m_disposed = true;
    }

    // raylib reports through this: window and GL set-up, shader compile errors, failed file loads.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var log = s_raylibLog;
            // The log is the main thread's; raylib's audio thread may report too, and only to the console.
            if (log is null || Environment.CurrentManagedThreadId != s_mainThread)
            {
                if (level >= (int)TraceLogLevel.Warning)
                    Console.Error.WriteLine(message);
                return;
            }
            if (GraphicsRenderer.FromReportLine(message) is { } renderer)
                s_rendererName = renderer;
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Information;
            // A glyph taller than its atlas size (an accented capital) is still packed whole; nothing is wrong.
            if (ours == LogLevel.Warning && message.EndsWith("size is bigger than expected font size", StringComparison.Ordinal))
                ours = LogLevel.Information;
            log.Write(ours, message, null);
        }
        catch (Exception)
        {
            // Nothing may escape into native code; a log line is not worth a crash.
        }
    }
}
