using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Platform;
using Korvath.Engine.Randomness;
using Korvath.Engine.Routines;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;

namespace Korvath.Engine;

/// <summary>
/// Owns everything the game runs on: scenes and their objects, clocks, routines, input, the log, the preferences
/// store, the shared random generator, the engine systems and the class-wide state (events' subscribers,
/// singletons, flags: see <see cref="ClassState"/>). Static facades (<see cref="Time"/>, <see cref="Log"/>,
/// <see cref="GameRandom.Shared"/>) reach the current host: the one host of the process, or, once
/// <see cref="ScopeCurrentToFlow"/> was called (test runners), the host of the calling flow of work.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ProcessWide("the game's one host; written only when a host starts or ends")]
    private static EngineHost? s_current;

    [ProcessWide("set once, before the first host, by a process that runs hosts side by side")]
    private static bool s_perFlow;

    private static readonly System.Threading.AsyncLocal<EngineHost?> s_flowCurrent = new();
    private readonly List<EngineSystem> m_systems = new();
    private readonly bool m_reportLeftSubscribers;
    private bool m_disposed;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        if (CurrentOrNull is not null)
            throw new InvalidOperationException("Another engine host is still running; dispose it first.");
        Culture = options.Culture ?? CultureInfo.CurrentCulture;
        Clock = new GameClock { FixedDeltaTime = options.FixedDeltaTime };
        Logger = new Logger(() => Clock.FrameCount, () => Culture);
        foreach (var sink in options.LogSinks)
            Logger.AddSink(sink);
        Lifecycle = new Lifecycle(Logger);
        Routines = new RoutineScheduler(Clock, Logger);
        Scenes = new SceneManager(this);
        Input = new InputSystem(Logger) { Source = options.Input };
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        DeviceClock = options.Clock ?? SystemClock.Instance;
        Random = new GameRandom(options.Seed);
        App = new AppServices(Logger);
        Vibration = new Vibration();
        Screen = new ScreenInfo { Width = options.ScreenWidth, Height = options.ScreenHeight };
        HasWindow = options.HasWindow;
        m_reportLeftSubscribers = options.ReportLeftSubscribers;
        if (s_perFlow)
            s_flowCurrent.Value = this;
        else
            s_current = this;
        StandardSystems.AddTo(this);
    }

    /// <summary>The running host.</summary>
    public static EngineHost Current =>
        CurrentOrNull ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? CurrentOrNull
    {
        get
        {
            var host = s_perFlow ? s_flowCurrent.Value : s_current;
            return host is { m_disposed: false } ? host : null;
        }
    }

    /// <summary>
    /// From now on each flow of work (a test, with the tasks and threads it starts) has its own current host, so hosts
    /// can run side by side on different threads. Call it once, before the first host, in a process that needs it;
    /// the game never does and reads one static instead.
    /// </summary>
    public static void ScopeCurrentToFlow()
    {
        if (s_perFlow)
            return;
        if (s_current is { m_disposed: false })
            throw new InvalidOperationException("A host is already running; scope the current host before the first one.");
        s_perFlow = true;
    }

    /// <summary>The class-wide state this host owns; cleared when it is disposed.</summary>
    public ClassState ClassState { get; } = new();

    public Logger Logger { get; }

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public PrefsStore Prefs { get; }

    /// <summary>The device's local date and time.</summary>
    public IClock DeviceClock { get; set; }

    /// <summary>The culture numbers and dates are shown in.</summary>
    public CultureInfo Culture { get; set; }

    public GameRandom Random { get; }

    public AppServices App { get; }

    public Vibration Vibration { get; }

    public ScreenInfo Screen { get; }

    public bool HasWindow { get; }

    /// <summary>Called between the late-frame callbacks and the end of the frame; the desktop backend draws here.</summary>
    public Action? Render { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// While set, every callback, routine step and engine system of a frame books what it allocates to this probe
    /// (see <see cref="Diagnostics.AllocationProbe"/>); null, the usual case, costs nothing.
    /// </summary>
    public Diagnostics.AllocationProbe? AllocationProbe
    {
        get => Lifecycle.Probe;
        set
        {
            Lifecycle.Probe = value;
            Routines.Probe = value;
        }
    }

    internal RoutineScheduler Routines { get; }

    public IReadOnlyList<EngineSystem> Systems => m_systems;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Host = this;
        m_systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in m_systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    public T RequireSystem<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    /// <summary>A routine not tied to any object (it runs until it ends or is stopped).</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => Routines.Start(null, body);

    /// <summary>
    /// One frame, in this order: input; fixed steps (each: pending starts, fixed callbacks, engine systems' physics,
    /// routines waiting for a fixed step); pending starts; frame callbacks; routines waiting for a frame, seconds or a
    /// condition; engine systems (animation, tweens); late-frame callbacks; engine systems' late work; the draw;
    /// routines waiting for the end of the frame; deferred destruction; pending scene work; the preferences' end of
    /// frame (one snapshot of the store when anything changed, handed to its writer; a scene change waits for it).
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f)
            deltaSeconds = 0f;
        var clock = Clock;
        clock.FrameCount++;
        clock.MarkFrameStart();
        var unscaled = MathF.Min(deltaSeconds, clock.MaximumDeltaTime);
        clock.UnscaledDeltaTime = unscaled;
        clock.UnscaledTime += unscaled;
        var scaled = unscaled * clock.TimeScale;
        clock.FrameDeltaTime = scaled;
        clock.Time += scaled;

        Input.Poll();
        for (var i = 0; i < m_systems.Count; i++)
            Guard(m_systems[i], static s => s.EarlyUpdate());

        Lifecycle.FlushStarts();
        RunFixedSteps(scaled);

        Lifecycle.FlushStarts();
        Lifecycle.DispatchUpdate();
        Routines.ResumeFrame();
        for (var i = 0; i < m_systems.Count; i++)
        {
            var s = m_systems[i];
            try
            {
                var start = Diagnostics.AllocationProbe.Now();
                s.Update(clock.FrameDeltaTime, unscaled);
                AllocationProbe?.Record(start, s.GetType(), "Update");
            }
            catch (Exception e)
            {
                Logger.Exception(e, s.GetType().Name);
            }
        }
        Lifecycle.DispatchLateUpdate();
        for (var i = 0; i < m_systems.Count; i++)
        {
            var s = m_systems[i];
            try
            {
                var start = Diagnostics.AllocationProbe.Now();
                s.LateUpdate(clock.FrameDeltaTime, unscaled);
                AllocationProbe?.Record(start, s.GetType(), "LateUpdate");
            }
            catch (Exception e)
            {
                Logger.Exception(e, s.GetType().Name);
            }
        }
        if (Render is { } render)
        {
            try
            {
                render();
            }
            catch (Exception e)
            {
                Logger.Exception(e, "Render");
            }
        }
        Routines.ResumeEndOfFrame();
        var tail = Diagnostics.AllocationProbe.Now();
        Lifecycle.ProcessDestroyQueue();
        var sceneWork = Scenes.HasPendingWork;
        Scenes.ProcessPending();
        Lifecycle.ProcessDestroyQueue();
        AllocationProbe?.Record(tail, typeof(EngineHost), "destruction and scene work");
        EndPrefsFrame(sceneWork);
    }

    // Last in the frame, so the snapshot holds everything the frame changed, destruction and scene work included.
    private void EndPrefsFrame(bool sceneWork)
    {
        var start = Diagnostics.AllocationProbe.Now();
        try
        {
            if (sceneWork)
                Prefs.FlushAtFrameEnd("a scene change");
            Prefs.EndFrame();
        }
        catch (Exception e)
        {
            Logger.Exception(e, "The preferences' end of frame");
        }
        AllocationProbe?.Record(start, typeof(PrefsStore), "EndFrame");
    }

    // Between frames: what the game changed so far goes to the storage before the moment passes.
    private void FlushPrefs(string reason)
    {
        try
        {
            Prefs.Flush(reason);
        }
        catch (Exception e)
        {
            Logger.Exception(e, "Writing the preferences");
        }
    }

    private void RunFixedSteps(float scaled)
    {
        var clock = Clock;
        var step = clock.FixedDeltaTime;
        if (step <= 0f || clock.TimeScale <= 0f)
            return;
        clock.FixedAccumulator += scaled;
        var steps = 0;
        // A small tolerance keeps 1/60 s frames and 1/60 s steps in lockstep despite rounding.
        while (clock.FixedAccumulator >= step - 1e-7 && steps < clock.MaximumFixedStepsPerFrame)
        {
            clock.FixedAccumulator -= step;
            clock.FixedTime += step;
            steps++;
            clock.InFixedTimeStep = true;
            try
            {
                Lifecycle.FlushStarts();
                Lifecycle.DispatchFixedUpdate();
                for (var i = 0; i < m_systems.Count; i++)
                {
                    var s = m_systems[i];
                    try
                    {
                        var start = Diagnostics.AllocationProbe.Now();
                        s.FixedStep(step);
                        AllocationProbe?.Record(start, s.GetType(), "FixedStep");
                    }
                    catch (Exception e)
                    {
                        Logger.Exception(e, s.GetType().Name);
                    }
                }
                Routines.ResumeFixed();
            }
            finally
            {
                clock.InFixedTimeStep = false;
            }
            step = clock.FixedDeltaTime;
            if (step <= 0f)
                break;
        }
        if (steps == clock.MaximumFixedStepsPerFrame && clock.FixedAccumulator > step)
            clock.FixedAccumulator = 0; // drop the backlog rather than spiral
    }

    private void Guard(EngineSystem system, Action<EngineSystem> call)
    {
        try
        {
            call(system);
        }
        catch (Exception e)
        {
            Logger.Exception(e, system.GetType().Name);
        }
    }

    // ---- application events ----

    /// <summary>The window gained or lost focus: every enabled component hears OnApplicationFocus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (App.HasFocus == hasFocus)
            return;
        App.HasFocus = hasFocus;
        Broadcast(CallbackMask.AppFocus, c => c.InvokeOnApplicationFocus(hasFocus), "OnApplicationFocus");
        if (!hasFocus)
            FlushPrefs("the loss of focus");
    }

    /// <summary>The application went to the background (minimised) or came back.</summary>
    public void NotifyPause(bool paused)
    {
        if (App.IsPaused == paused)
            return;
        App.IsPaused = paused;
        Broadcast(CallbackMask.AppPause, c => c.InvokeOnApplicationPause(paused), "OnApplicationPause");
        if (paused)
            FlushPrefs("the pause");
    }

    /// <summary>The application is quitting: components hear OnApplicationQuit, then the store is written and
    /// waited for.</summary>
    public void NotifyQuit()
    {
        if (App.IsQuitting)
            return;
        App.IsQuitting = true;
        Broadcast(CallbackMask.AppQuit, static c => c.InvokeOnApplicationQuit(), "OnApplicationQuit");
        FlushPrefs("the quit");
    }

    private void Broadcast(CallbackMask mask, Action<Component> call, string name)
    {
        var targets = new List<Component>();
        foreach (var scene in Scenes.EnumerateScenes())
        {
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(targets);
        }
        foreach (var c in targets)
        {
            if ((c.Callbacks & mask) != 0 && c.IsEnabledState)
                Lifecycle.Call(c, call, name);
        }
    }

    /// <summary>Sends a trigger entry to the enabled components of an object.</summary>
    public void SendTriggerEnter(SceneObject target, Physics.Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Callbacks & CallbackMask.TriggerEnter) == 0 || !c.IsEnabledState || c.IsDestroyed)
                continue;
            try
            {
                c.InvokeOnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Logger.Exception(e, $"OnTriggerEnter of {c}");
            }
        }
    }

    /// <summary>Sends the particle-stopped callback to the enabled components of an object.</summary>
    public void SendParticleSystemStopped(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsEnabledState || c.IsDestroyed)
                continue;
            Lifecycle.Call(c, static x => x.InvokeOnParticleSystemStopped(), "OnParticleSystemStopped");
        }
    }

    /// <summary>Ends the host: quit callbacks (which write the store and wait for it), every scene's objects
    /// destroyed, systems shut down; what the objects change as they go is written too.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        NotifyQuit();
        foreach (var scene in Scenes.EnumerateScenes().ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                SceneObject.Destroy(root);
                Lifecycle.DestroyNow(root);
            }
        }
        Lifecycle.ProcessDestroyQueue();
        Routines.StopAll();
        if (Prefs.HasUnsavedChanges)
            FlushPrefs("the end of the game");
        foreach (var s in m_systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Logger.Exception(e, s.GetType().Name);
            }
        }
        if (m_reportLeftSubscribers)
            ReportLeftSubscribers();
        ClassState.Clear();
        m_disposed = true;
        if (s_current == this)
            s_current = null;
        if (s_perFlow && s_flowCurrent.Value == this)
            s_flowCurrent.Value = null;
    }

    /// <summary>
    /// Once every object is gone, a subscriber that belongs to a destroyed component is one that never left its
    /// class-wide event: each is logged as an error, naming the event and the component.
    /// </summary>
    private void ReportLeftSubscribers()
    {
        foreach (var (name, subscribers) in ClassState.Events())
        {
            for (var i = 0; i < subscribers.Count; i++)
            {
                var subscriber = subscribers[i];
                if (OwnerOf(subscriber) is { IsDestroyed: true } owner)
                {
                    Logger.Error("{0} still has a subscriber from a destroyed {1} ({2}.{3}); it never unsubscribed.",
                        name, owner.GetType().Name, subscriber.Method.DeclaringType?.Name, subscriber.Method.Name);
                }
            }
        }
    }

    // The component a subscriber belongs to: its target, or the component whose own code wrote the lambda.
    private static Component? OwnerOf(Delegate subscriber)
    {
        switch (subscriber.Target)
        {
            case Component component:
                return component;
            case { } closure:
                var self = closure.GetType().GetField("<>4__this", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
                return self?.GetValue(closure) as Component;
            default:
                return null;
        }
    }
}
