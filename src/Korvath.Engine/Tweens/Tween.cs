using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween, a shake or punch, or a sequence of them. A tween plays from the
/// moment it is made (unless paused), advances once per frame in the tween system, and by default is killed when it
/// completes. Its timeline is the delay, then the loops one after another; the position on it decides everything, so
/// rewinding, restarting and completing are jumps on that timeline.
/// <para>Callbacks: OnStart when it leaves its beginning (after the delay; again after a restart or on each pass of
/// an enclosing sequence), OnUpdate on every step that changes it, OnStepComplete at the end of every loop,
/// OnComplete at the end of the last, OnKill when it is killed (also after completing with auto-kill on).</para>
/// <para>A tween owned by a target (<see cref="TweenExtensions.SetTarget{T}"/>) stops without touching its target
/// once that scene object or component is destroyed. A routine can yield the tween itself to wait until it has
/// completed or been killed.</para>
/// </summary>
public abstract class Tween : IWaitCondition
{
    // Positions within this much of the end count as the end, so float frame times that sum to a hair below a loop
    // boundary still finish on the frame where they should.
    private const double EndTolerance = 1e-6;

    // A loop far shorter than a frame would replay countless rounds in one move; beyond this many the rounds in
    // between are skipped (in pairs, so a yoyo keeps its direction).
    private const int MaxRoundsPerMove = 1000;

    private float m_delay;
    private int m_loops = 1;
    private long m_roundsToFinish = -1;
    private LoopType m_loopType;
    private Ease m_ease;
    private Func<float, float>? m_customEase;
    private float m_overshoot = float.NaN;
    private float m_period = float.NaN;
    private object? m_target;
    private SceneObject? m_ownerObject;
    private Component? m_ownerComponent;

    private Action? m_onStart;
    private Action? m_onUpdate;
    private Action? m_onStepComplete;
    private Action? m_onComplete;
    private Action? m_onKill;

    private double m_position;
    private long m_completedLoops;
    private bool m_started;
    private bool m_initialized;
    private int m_version;
    private bool m_atBeginning;

    private protected Tween()
    {
    }

    // ---- configuration (set through TweenExtensions) ----

    /// <summary>Seconds before the first loop starts; a restart waits it again, later loops do not.</summary>
    public float Delay
    {
        get => m_delay;
        internal set => m_delay = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => m_loops;
        internal set
        {
            if (value < 0 && Parent is not null)
            {
                Log.Warning("A tween inside a sequence cannot loop forever; it plays once.");
                value = 1;
            }
            m_loops = value < 0 ? -1 : Math.Max(1, value);
        }
    }

    public LoopType LoopType
    {
        get => m_loopType;
        internal set => m_loopType = value;
    }

    public Ease Ease
    {
        get => m_ease;
        internal set
        {
            m_ease = value;
            m_customEase = null;
        }
    }

    /// <summary>A curve that replaces <see cref="Ease"/>: progress in [0, 1] to eased progress.</summary>
    public Func<float, float>? CustomEase
    {
        get => m_customEase;
        internal set => m_customEase = value;
    }

    internal float Overshoot
    {
        set => m_overshoot = value;
    }

    internal float Period
    {
        set => m_period = value;
    }

    /// <summary>Killed when it completes (the default); off keeps it for a later restart.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Advances by real time, so the time scale (pause, slow motion) does not affect it.</summary>
    public bool IsUnscaled { get; internal set; }

    public TweenUpdate UpdateTiming { get; internal set; }

    /// <summary>What the tween belongs to: the key of <see cref="Tweening.Kill"/> and the object whose destruction
    /// stops it.</summary>
    public object? Target
    {
        get => m_target;
        internal set
        {
            m_target = value;
            (m_ownerObject, m_ownerComponent) = value switch
            {
                SceneObject o => (o, (Component?)null),
                Component c => (null, c),
                Transform t => (t.SceneObject, null),
                _ => (null, null),
            };
        }
    }

    // ---- state ----

    /// <summary>Not killed. A completed tween with auto-kill on is no longer active.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active, not paused and not complete. A tween inside a sequence plays when its sequence does.</summary>
    public bool IsPlaying => IsActive && !IsComplete && (Parent?.IsPlaying ?? IsRunning);

    /// <summary>All loops have played (or <see cref="Complete"/> ran). Stays true after the auto-kill.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The tween's delay has passed and it has begun (OnStart has run).</summary>
    public bool HasStarted => m_started;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => (float)TotalDurationCore;

    /// <summary>Seconds into the timeline, delay included.</summary>
    public float Elapsed => (float)m_position;

    public long CompletedLoops => m_completedLoops;

    /// <summary>The sequence this tween plays in, if any; such a tween is controlled through its sequence.</summary>
    public Sequence? Parent { get; internal set; }

    bool IWaitCondition.KeepWaiting => IsActive && !IsComplete;

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> resumes once it has completed or been
    /// killed (check <see cref="IsComplete"/> to tell which).</summary>
    public IWaitCondition WaitForCompletion() => this;

    internal bool IsRunning { get; private set; } = true;

    internal abstract double LoopDuration { get; }

    internal double TotalDurationCore
    {
        get
        {
            var rounds = RoundsToPlay;
            return rounds < 0 ? double.PositiveInfinity : m_delay + LoopDuration * rounds;
        }
    }

    /// <summary>The loops this run will play: the configured count, or fewer once an endless tween is completed.</summary>
    private long RoundsToPlay
    {
        get
        {
            if (m_roundsToFinish >= 0)
                return m_roundsToFinish;
            // Endless loops of nothing would never leave the frame; such a tween plays once.
            if (m_loops < 0 && LoopDuration <= 0)
                return 1;
            return m_loops;
        }
    }

    internal bool IsTargetGone =>
        (m_ownerObject?.IsDestroyed ?? false)
        || (m_ownerComponent is { } c && (c.IsDestroyed || (c.SceneObject?.IsDestroyed ?? false)));

    internal bool HasBegun => m_initialized || m_started || m_position > 0;

    // ---- callbacks (set through TweenExtensions; each adds to what is there) ----

    internal void AddOnStart(Action callback) => m_onStart += callback;

    internal void AddOnUpdate(Action callback) => m_onUpdate += callback;

    internal void AddOnStepComplete(Action callback) => m_onStepComplete += callback;

    internal void AddOnComplete(Action callback) => m_onComplete += callback;

    internal void AddOnKill(Action callback) => m_onKill += callback;

    // ---- control ----

    /// <summary>Plays from where it stands. A completed tween needs <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (!CanControl(nameof(Play)))
            return;
        IsRunning = true;
    }

    public void Pause()
    {
        if (!CanControl(nameof(Pause)))
            return;
        IsRunning = false;
    }

    public void TogglePause()
    {
        if (!CanControl(nameof(TogglePause)))
            return;
        IsRunning = !IsRunning;
    }

    /// <summary>Back to the beginning (the start values shown again) and plays; with
    /// <paramref name="includeDelay"/> it waits its delay again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart)))
            return;
        RewindCore(includeDelay);
        IsRunning = true;
    }

    /// <summary>Back to the beginning (the start values shown again) and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl(nameof(Rewind)))
            return;
        RewindCore(includeDelay);
        IsRunning = false;
    }

    /// <summary>Jumps to the end, running every callback on the way, then (with auto-kill on) kills it. An endless
    /// tween ends where its current loop ends.</summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete)) || IsComplete)
            return;
        if (m_loops < 0)
            m_roundsToFinish = Math.Max(m_completedLoops + 1, 1);
        MoveTo(TotalDurationCore, true);
    }

    /// <summary>Jumps to a position on the timeline (delay included) without running callbacks; the end completes it
    /// (and, with auto-kill on, kills it).</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!CanControl(nameof(Goto)))
            return;
        MoveTo(float.IsFinite(position) ? Math.Max(position, 0f) : 0f, false);
        IsRunning = andPlay;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end as
    /// <see cref="Complete"/> does. Killing a tween that has already ended does nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && Parent is null && !IsComplete)
        {
            Complete();
            if (!IsActive)
                return;
        }
        KillCore();
    }

    // ---- timeline (the tween system and sequences drive it) ----

    internal void Tick(float deltaTime)
    {
        if (!IsActive || !IsRunning || IsComplete)
            return;
        if (IsTargetGone)
        {
            KillCore();
            return;
        }
        MoveTo(m_position + deltaTime, true);
    }

    /// <summary>Sets the timeline position, playing through everything between (loop ends, sequence contents) and,
    /// with <paramref name="events"/>, running the callbacks met on the way.</summary>
    internal void MoveTo(double target, bool events)
    {
        if (!IsActive || double.IsNaN(target))
            return;
        var total = TotalDurationCore;
        if (target >= total - EndTolerance)
            target = total;
        if (target < 0)
            target = 0;
        var version = ++m_version;
        if (target < m_position)
            MoveBackward(target, events, version);
        else
            MoveForward(target, events, version);
    }

    private void MoveForward(double target, bool events, int version)
    {
        var delay = (double)m_delay;
        var inclusive = false;
        if (!m_started)
        {
            if (target < delay)
            {
                m_position = target;
                return;
            }
            if (!m_initialized)
            {
                m_initialized = true;
                Initialize();
                if (IsStale(version))
                    return;
            }
            m_started = true;
            m_completedLoops = 0;
            m_position = delay;
            inclusive = true;
            if (events)
            {
                Fire(m_onStart, "OnStart");
                if (IsStale(version))
                    return;
            }
        }
        var d = LoopDuration;
        var rounds = RoundsToPlay;
        var elapsed = target - delay;
        var from = m_position - delay - m_completedLoops * d;
        var reached = LoopsCompletedAt(elapsed, d, rounds);
        while (m_completedLoops < reached)
        {
            Traverse(m_completedLoops, from, d, inclusive, events);
            if (IsStale(version))
                return;
            m_completedLoops++;
            m_position = delay + m_completedLoops * d;
            if (events)
            {
                Fire(m_onStepComplete, "OnStepComplete");
                if (IsStale(version))
                    return;
            }
            if (rounds >= 0 && m_completedLoops >= rounds)
                break;
            BeginLoop(forward: true);
            if (IsStale(version))
                return;
            var ahead = reached - m_completedLoops;
            if (ahead > MaxRoundsPerMove)
            {
                var skipped = ahead - 1 - (ahead - 1) % 2;
                m_completedLoops += skipped;
                m_position = delay + m_completedLoops * d;
            }
            from = 0;
            // A yoyo round turns where the last one ended; the others start over and meet their start again.
            inclusive = m_loopType != LoopType.Yoyo;
        }
        if (rounds < 0 || m_completedLoops < rounds)
        {
            var local = Math.Max(elapsed - m_completedLoops * d, 0);
            if (local != from || inclusive)
            {
                Traverse(m_completedLoops, from, local, inclusive, events);
                if (IsStale(version))
                    return;
            }
            m_position = target;
            return;
        }
        m_position = TotalDurationCore;
        if (IsComplete)
            return;
        IsComplete = true;
        if (events)
        {
            Fire(m_onComplete, "OnComplete");
            if (IsStale(version))
                return;
        }
        if (AutoKill && Parent is null)
            KillCore();
    }

    private void MoveBackward(double target, bool events, int version)
    {
        var delay = (double)m_delay;
        if (!m_initialized)
        {
            m_position = target;
            return;
        }
        var d = LoopDuration;
        long loop;
        double from;
        if (IsComplete)
        {
            loop = Math.Max(m_completedLoops - 1, 0);
            from = d;
        }
        else
        {
            loop = m_completedLoops;
            from = Math.Max(m_position - delay - loop * d, 0);
        }
        IsComplete = false;
        m_roundsToFinish = -1;
        var elapsed = Math.Max(target - delay, 0);
        var targetLoop = d > 0 ? (long)Math.Min(Math.Floor(elapsed / d), loop) : 0;
        while (loop > targetLoop)
        {
            Traverse(loop, from, 0, false, events);
            if (IsStale(version))
                return;
            loop--;
            m_completedLoops = loop;
            BeginLoop(forward: false);
            if (IsStale(version))
                return;
            from = d;
        }
        m_completedLoops = loop;
        m_atBeginning = target <= delay;
        Traverse(loop, from, Math.Max(elapsed - loop * d, 0), false, events);
        m_atBeginning = false;
        if (IsStale(version))
            return;
        m_position = target;
        if (target <= delay)
        {
            // Back at the beginning: the next forward move starts it again.
            m_started = false;
            m_completedLoops = 0;
        }
    }

    private void RewindCore(bool includeDelay)
    {
        var target = includeDelay ? 0.0 : m_delay;
        // A tween still inside its first delay has shown nothing yet, so there is nothing to put back.
        if (m_initialized && IsActive && (m_started || IsComplete || target < m_position))
            MoveBackward(Math.Min(target, m_position), false, ++m_version);
        m_roundsToFinish = -1;
        IsComplete = false;
        m_started = false;
        m_completedLoops = 0;
        m_position = target;
    }

    private static long LoopsCompletedAt(double elapsed, double loopDuration, long rounds)
    {
        if (elapsed < 0)
            return 0;
        if (loopDuration <= 0)
            return rounds < 0 ? 1 : rounds;
        // A millionth of a loop short of a boundary counts as on it (float frame times rarely sum exactly).
        var n = Math.Floor(elapsed / loopDuration + 1e-6);
        if (rounds >= 0 && n >= rounds)
            return rounds;
        return n >= long.MaxValue / 2 ? long.MaxValue / 2 : (long)n;
    }

    /// <summary>Eased progress in loop <paramref name="loop"/> at <paramref name="local"/> seconds into it (yoyo
    /// rounds run backwards).</summary>
    private protected float Progress(long loop, double local)
    {
        var d = LoopDuration;
        // A tween without duration shows its end once played and its start only when put back to the beginning.
        var f = d > 0 ? (float)(local / d) : m_atBeginning ? 0f : 1f;
        f = f < 0f ? 0f : f > 1f ? 1f : f;
        if (m_loopType == LoopType.Yoyo && (loop & 1) == 1)
            f = 1f - f;
        return m_customEase is { } curve ? curve(f) : Eases.Evaluate(m_ease, f, m_overshoot, m_period);
    }

    /// <summary>Seconds into a loop's contents at <paramref name="local"/> seconds into the loop: the same for a
    /// linear forward round, else reversed and eased. Kept in double precision where no ease applies so sequence
    /// contents meet their exact times.</summary>
    private protected double EasedTime(long loop, double local)
    {
        var d = LoopDuration;
        if (d <= 0)
            return 0;
        var reversed = m_loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (m_customEase is null && m_ease == Ease.Linear)
        {
            var t = Math.Clamp(local, 0, d);
            return reversed ? d - t : t;
        }
        return Progress(loop, local) * d;
    }

    private protected bool IsIncremental => m_loopType == LoopType.Incremental;

    private protected LoopType LoopKind => m_loopType;

    /// <summary>Called once, when the tween first leaves its delay: capture start values.</summary>
    private protected abstract void Initialize();

    /// <summary>Plays loop <paramref name="loop"/> from <paramref name="fromLocal"/> to <paramref name="toLocal"/>
    /// seconds into it; <paramref name="inclusive"/> means contents at exactly the first time have not run yet.</summary>
    private protected abstract void Traverse(long loop, double fromLocal, double toLocal, bool inclusive, bool events);

    /// <summary>A loop boundary was crossed (forwards into a new loop, or backwards into the previous one).</summary>
    private protected virtual void BeginLoop(bool forward)
    {
    }

    /// <summary>Runs the update callback after a step has changed what the tween shows.</summary>
    private protected void FireUpdate() => Fire(m_onUpdate, "OnUpdate");

    /// <summary>A callback run now; a failing callback is logged and the tween goes on.</summary>
    private protected void Fire(Action? callback, string name)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {name} callback (target {m_target?.ToString() ?? "none"})");
        }
    }

    /// <summary>True when the current move must stop: the tween was killed or moved again from a callback.</summary>
    private protected bool IsStale(int version) => m_version != version || !IsActive;

    private protected int Version => m_version;

    /// <summary>Stops without touching its target again (it was destroyed, or writing to it failed).</summary>
    private protected void Abandon() => KillCore();

    internal virtual void KillCore()
    {
        if (!IsActive)
            return;
        IsActive = false;
        IsRunning = false;
        m_version++;
        Fire(m_onKill, "OnKill");
    }

    private bool CanControl(string operation)
    {
        if (!IsActive)
            return false;
        if (Parent is not null)
        {
            Log.Warning("{0} was called on a tween inside a sequence; control the sequence instead.", operation);
            return false;
        }
        return true;
    }
}
