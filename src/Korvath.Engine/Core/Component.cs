using System.Collections;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;

namespace Korvath.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls, in this order over a component's life:
/// <see cref="Awake"/> once when its object is first active in a loaded scene, <see cref="OnEnable"/> whenever it
/// becomes active and enabled, <see cref="Start"/> once before its first frame or fixed-step callback,
/// <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> while active and enabled,
/// <see cref="OnDisable"/> when it stops being so, and <see cref="OnDestroy"/> when it is destroyed after having
/// woken. Only overridden frame callbacks are dispatched.
/// </summary>
public abstract class Component : IDisplayText
{
    private bool m_enabled = true;
    private List<Routine>? m_routines;
    private List<ClassSubscription>? m_subscriptions;
    private EngineHost? m_subscribedHost;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string DisplayText => SceneObject.Name;

    /// <summary>The component's own switch; it runs only when this is on and its object is active.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value || IsDestroyed)
                return;
            m_enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    /// <summary>Marked for destruction (or destroyed); such a component counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsEnabledState { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsPendingStart { get; set; }

    internal CallbackMask Callbacks { get; set; }

    internal CallbackMask Registered { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger collider on this object.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>A particle system on this object whose stop action is the callback has finished.</summary>
    protected virtual void OnParticleSystemStopped()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }


    // The host calls the callbacks through these, so subclasses keep plain protected overrides.
    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable()
    {
        AttachSubscriptions();
        OnEnable();
    }

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable()
    {
        try
        {
            OnDisable();
        }
        finally
        {
            DetachSubscriptions();
        }
    }

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnParticleSystemStopped() => OnParticleSystemStopped();

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    internal void InvokeOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    // ---- lookups ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T component) where T : class =>
        SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    // ---- class-wide events ----

    /// <summary>
    /// Listens to a class-wide event for as long as this component is enabled: joined on every enable, left on every
    /// disable and on destruction. Call it once, in Awake; the subscription is made once, so a pooled object that is
    /// enabled again and again allocates nothing for it.
    /// </summary>
    protected void Subscribe<TDelegate>(ClassEventHandle<TDelegate> classEvent, TDelegate handler) where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(classEvent);
        ArgumentNullException.ThrowIfNull(handler);
        var subscriptions = m_subscriptions ??= new List<ClassSubscription>();
        foreach (var existing in subscriptions)
        {
            if (existing.Matches(classEvent, handler))
                return;
        }
        var subscription = new ClassSubscription<TDelegate>(classEvent, handler);
        subscriptions.Add(subscription);
        if (m_subscribedHost is { } host)
            subscription.Attach(host);
    }

    private void AttachSubscriptions()
    {
        if (m_subscribedHost is not null || EngineHost.CurrentOrNull is not { } host)
            return;
        m_subscribedHost = host;
        if (m_subscriptions is null)
            return;
        for (var i = 0; i < m_subscriptions.Count; i++)
            m_subscriptions[i].Attach(host);
    }

    private void DetachSubscriptions()
    {
        if (m_subscribedHost is not { } host)
            return;
        m_subscribedHost = null;
        if (m_subscriptions is null)
            return;
        for (var i = 0; i < m_subscriptions.Count; i++)
            m_subscriptions[i].Detach(host);
    }

    // ---- routines ----

    /// <summary>Runs a routine on this component: synchronously up to its first wait, then as its waits allow. It
    /// ends silently when this object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineHost.Start(this, routine);

    /// <summary>
    /// Runs a routine as <see cref="StartRoutine"/> does, in the handle of <paramref name="previous"/> when that is an
    /// ended routine of this component (so a component that runs the same kind of routine again and again, with an
    /// enumerator of its own that it begins anew each time, makes no garbage). Whoever kept the old handle sees it
    /// running again, so the handle must be the component's own. A handle still running, of another component, or
    /// restarted from inside its own enumerator is left alone and a new one is made.
    /// </summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator routine) => RoutineHost.Restart(this, previous, routine);

    /// <summary>An ended routine handle of this component, made ahead (when the component is made) for
    /// <see cref="RestartRoutine"/>, so that even the first run makes nothing.</summary>
    public Routine PrepareRoutine()
    {
        // Room for the routine when it runs, so its first run does not grow the list either.
        m_routines ??= new List<Routine>(2);
        var routine = new Routine(this, null);
        routine.Finish();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        if (m_routines is null)
            return;
        for (var i = m_routines.Count - 1; i >= 0; i--)
            m_routines[i].Stop();
        m_routines.Clear();
    }

    internal void TrackRoutine(Routine routine) => (m_routines ??= new List<Routine>()).Add(routine);

    internal void ForgetRoutine(Routine routine) => m_routines?.Remove(routine);

    internal bool HasRoutines => m_routines is { Count: > 0 };

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
