using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer runs its state machine on this animator's own
/// parameter values, its clip curves pose the object and its children, and its clip events call methods of that name
/// on the object's game components (switched-off ones too; engine components never receive them). It advances once a frame after the frame callbacks and routines, with game time (so
/// it stops at time scale 0) or real time (<see cref="UpdateMode"/>), times <see cref="Speed"/>.
/// <para>Within a frame, play moves through every point it passes: each event fires exactly once each time play
/// reaches its time, in time order, even when one frame spans several events, whole loops or several states joined
/// by exit times. Switches between states are immediate.</para>
/// </summary>
public sealed class Animator : Component, IRosterEntry
{
    /// <summary>Most state changes of one layer in one frame; more means transitions that chase each other.</summary>
    public const int MaxStateChangesPerFrame = 8;

    // A looping clip that wraps more often than this in one frame (a tiny clip at a huge speed) skips the extra loops.
    private const int MaxLoopsPerAdvance = 256;

    private static readonly ParameterValue[] s_noValues = Array.Empty<ParameterValue>();
    private static readonly LayerPlayback[] s_noLayers = Array.Empty<LayerPlayback>();

    private AnimatorController? m_controller;
    private CompiledController? m_compiled;
    private ParameterValue[] m_values = s_noValues;
    private LayerPlayback[] m_layers = s_noLayers;
    private ClipBinding[]? m_bindings;
    private float m_speed = 1f;
    private int m_serial;
    private bool m_poseDirty;
    private AnimationSystem? m_system;
    private HashSet<int>? m_warnedParameters;
    private HashSet<string>? m_warnedEvents;
    private bool m_warnedNoController;
    private bool m_warnedLayer;
    private bool m_warnedChanges;
    private bool m_warnedLoops;

    /// <summary>The state machine to play; changing it puts the object back in its rest pose and starts over.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            if (ReferenceEquals(m_controller, value))
                return;
            RestoreAllPoses();
            m_controller = value;
            m_compiled = null;
            m_bindings = null;
            m_values = s_noValues;
            m_layers = s_noLayers;
            m_serial++;
            if (IsAwake)
                EnsureBound();
        }
    }

    /// <summary>Multiplier of play speed; 0 stops play, transitions and events. Negative or non-finite values are
    /// logged and taken as 0.</summary>
    public float Speed
    {
        get => m_speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Logger.Warning("Animator on \"{0}\" was given speed {1}; it stops instead (speed 0).", ObjectName, value);
                value = 0f;
            }
            m_speed = value;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Read by the desktop's drawing only; headless play is the same in every mode.</summary>
    public AnimatorCullingMode CullingMode { get; set; }

    /// <summary>When false (the default), switching the animator or its object off puts it back in its default
    /// states, with default parameters and the rest pose.</summary>
    public bool KeepStateOnDisable { get; set; }

    public bool HasController => m_controller is not null;

    /// <summary>A stable id for a parameter, state or path name, usable wherever the name is.</summary>
    public static int StringToHash(string name)
    {
        if (name is null)
            return 0;
        // FNV-1a: stable across runs and machines, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash ^= ch;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    // ---- layers and states ----

    public int LayerCount => EnsureCompiled()?.Layers.Length ?? 0;

    public string GetLayerName(int layerIndex)
    {
        var compiled = EnsureCompiled();
        return compiled is not null && (uint)layerIndex < (uint)compiled.Layers.Length ? compiled.Layers[layerIndex].Name : string.Empty;
    }

    /// <summary>Index of the first layer with the name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var compiled = EnsureCompiled();
        if (compiled is null)
            return -1;
        for (var i = 0; i < compiled.Layers.Length; i++)
        {
            if (compiled.Layers[i].Name == layerName)
                return i;
        }
        return -1;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex)
    {
        var compiled = EnsureCompiled();
        if (compiled is null)
            return default;
        if ((uint)layerIndex >= (uint)compiled.Layers.Length)
        {
            if (!m_warnedLayer)
            {
                m_warnedLayer = true;
                Logger.Warning("Animator on \"{0}\" has no layer {1}.", ObjectName, layerIndex);
            }
            return default;
        }
        var playback = m_layers[layerIndex];
        return playback.State < 0 ? default : new AnimatorStateInfo(compiled.Layers[layerIndex].States[playback.State], playback.Time);
    }

    /// <summary>Whether the layer's current state has this short name or full path ("Idle" or "Base Layer.Idle").</summary>
    public bool IsInState(string stateName, int layerIndex = 0) => GetCurrentStateInfo(layerIndex).IsName(stateName);

    /// <summary>Whether the layer's current state has this name or full-path id (<see cref="StringToHash"/>).</summary>
    public bool IsInState(int stateHash, int layerIndex = 0)
    {
        var info = GetCurrentStateInfo(layerIndex);
        return info.IsValid && (info.NameHash == stateHash || info.FullPathHash == stateHash);
    }

    /// <summary>Switches to a state at once, from the given normalised time. The name may be a short name or a full
    /// path; with layer -1 the first layer that has the state is used.</summary>
    public void Play(string stateName, int layerIndex = -1, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        PlayState(StringToHash(stateName), stateName, layerIndex, normalizedTime);
    }

    public void Play(int stateHash, int layerIndex = -1, float normalizedTime = 0f) =>
        PlayState(stateHash, null, layerIndex, normalizedTime);

    /// <summary>Starts over: the rest pose back, children found again by path (the rest pose taken anew for new
    /// ones), default parameters and default states.</summary>
    public void Rebind()
    {
        RestoreAllPoses();
        m_bindings = null;
        if (EnsureCompiled() is null)
            return;
        ResetPlayback();
        EnsureBound();
    }

    // ---- parameters ----

    public bool HasParameter(string name) => FindParameter(StringToHash(name), name) >= 0;

    public bool HasParameter(int id) => FindParameter(id, null) >= 0;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);

    public void SetTrigger(int id) => SetTriggerValue(id, true, null);

    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);

    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    private void SetBool(int id, bool value, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Bool);
        if (i >= 0)
            m_values[i].Bool = value;
    }

    private bool GetBool(int id, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger);
        return i >= 0 && m_values[i].Bool;
    }

    private void SetTriggerValue(int id, bool value, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger);
        if (i >= 0)
            m_values[i].Bool = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int);
        if (i >= 0)
            m_values[i].Int = value;
    }

    private int GetInteger(int id, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int);
        return i >= 0 ? m_values[i].Int : 0;
    }

    private void SetFloat(int id, float value, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float);
        if (i < 0)
            return;
        if (!float.IsFinite(value))
        {
            WarnParameterOnce(id, name, "Animator on \"{0}\" was given {2} for float parameter \"{1}\"; it keeps its value.", value);
            return;
        }
        m_values[i].Float = value;
    }

    private float GetFloat(int id, string? name)
    {
        var i = Parameter(id, name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float);
        return i >= 0 ? m_values[i].Float : 0f;
    }

    /// <summary>The parameter's index when it exists and has one of the two types; otherwise logs once and gives -1.</summary>
    private int Parameter(int id, string? name, AnimatorControllerParameterType type, AnimatorControllerParameterType alsoAccepted)
    {
        var compiled = EnsureCompiled();
        if (compiled is null)
        {
            if (!m_warnedNoController)
            {
                m_warnedNoController = true;
                Logger.Warning("Animator on \"{0}\" has no controller; parameter \"{1}\" is ignored.", ObjectName, ParameterLabel(id, name));
            }
            return -1;
        }
        var index = FindParameter(id, name);
        if (index < 0)
        {
            WarnParameterOnce(id, name, "Animator on \"{0}\" has no parameter \"{1}\" in controller \"{2}\"; the call is ignored.", m_controller!.Name);
            return -1;
        }
        var actual = compiled.Parameters[index].Type;
        if (actual != type && actual != alsoAccepted)
        {
            WarnParameterOnce(id, name, "Animator on \"{0}\": parameter \"{1}\" is a {2}, not a {3}; the call is ignored.", actual, type);
            return -1;
        }
        return index;
    }

    private int FindParameter(int id, string? name)
    {
        var compiled = EnsureCompiled();
        if (compiled is null || !compiled.ParameterByHash.TryGetValue(id, out var index))
            return -1;
        // Two names can share an id; a name given in full must match exactly.
        return name is null || compiled.Parameters[index].Name == name ? index : -1;
    }

    /// <summary>Logs a parameter fault once per parameter; the message's {1} is the parameter.</summary>
    private void WarnParameterOnce(int id, string? name, string message, object? b = null, object? c = null)
    {
        m_warnedParameters ??= new HashSet<int>();
        if (m_warnedParameters.Add(id))
            Logger.Warning(message, ObjectName, ParameterLabel(id, name), b, c);
    }

    private static object ParameterLabel(int id, string? name) =>
        name ?? "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- lifecycle ----

    protected override void Awake() => EnsureBound();

    protected override void OnEnable()
    {
        ResolveEventReceivers();
        m_system ??= SceneObject.Host?.GetSystem<AnimationSystem>();
        if (m_system is null)
        {
            Logger.Error("Animator on \"{0}\" found no animation system in its host; it will not play.", ObjectName);
            return;
        }
        m_system.Register(this);
    }

    protected override void OnDisable()
    {
        m_system?.Unregister(this);
        if (!KeepStateOnDisable && m_compiled is not null)
        {
            RestoreAllPoses();
            ResetPlayback();
        }
    }

    bool IRosterEntry.IsRegistered { get; set; }

    bool IRosterEntry.IsListed { get; set; }

    internal bool IsRegistered => ((IRosterEntry)this).IsRegistered;

    // ---- playing ----

    /// <summary>One frame of play: <paramref name="deltaTime"/> seconds before <see cref="Speed"/>.</summary>
    internal void Advance(float deltaTime)
    {
        var compiled = EnsureCompiled();
        if (compiled is null)
            return;
        var delta = (double)deltaTime * m_speed;
        if (delta > 0.0)
        {
            for (var l = 0; l < m_layers.Length; l++)
            {
                AdvanceLayer(compiled, l, delta);
                // An event may switch the animator off, destroy it or give it another controller.
                if (!IsEnabledState || IsDestroyed || m_compiled != compiled)
                    return;
            }
        }
        else if (!m_poseDirty)
        {
            return;
        }
        ApplyPose(compiled);
    }

    private void AdvanceLayer(CompiledController compiled, int layerIndex, double delta)
    {
        var layer = compiled.Layers[layerIndex];
        var playback = m_layers[layerIndex];
        if (playback.State < 0)
            return;
        var remaining = delta;
        var changes = 0;
        while (true)
        {
            var immediate = FindImmediateTransition(compiled, layer, playback);
            if (immediate is not null)
            {
                if (!CountChange(ref changes, layer))
                    return;
                TakeTransition(compiled, layerIndex, immediate);
                continue;
            }
            if (remaining <= 0.0)
                return;
            var state = layer.States[playback.State];
            if (!(state.Speed > 0f))
                return;
            var start = playback.Time;
            var end = start + remaining * state.Speed;
            var exit = FindExitCrossing(compiled, state, start, ref end);
            var includeStart = playback.JustEntered;
            playback.JustEntered = false;
            playback.Time = end;
            var serial = m_serial;
            FireEvents(state, start, end, includeStart, exit is not null);
            if (m_serial != serial || !IsEnabledState || IsDestroyed)
                return;
            remaining = Math.Max(0.0, remaining - (end - start) / state.Speed);
            if (exit is null)
                return;
            if (!CountChange(ref changes, layer))
                return;
            TakeTransition(compiled, layerIndex, exit);
        }
    }

    private bool CountChange(ref int changes, CompiledLayer layer)
    {
        if (++changes <= MaxStateChangesPerFrame)
            return true;
        if (!m_warnedChanges)
        {
            m_warnedChanges = true;
            Logger.Warning("Animator on \"{0}\" changed state more than {1} times in one frame in layer \"{2}\"; its transitions chase each other.",
                ObjectName, MaxStateChangesPerFrame, layer.Name);
        }
        return false;
    }

    /// <summary>A transition that may be taken right now: from any state first, then the state's own whose exit
    /// time (if any) has been reached.</summary>
    private CompiledTransition? FindImmediateTransition(CompiledController compiled, CompiledLayer layer, LayerPlayback playback)
    {
        var any = layer.AnyState;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Destination == playback.State && !t.CanTransitionToSelf)
                continue;
            if (ConditionsHold(compiled, t))
                return t;
        }
        var state = layer.States[playback.State];
        var normalized = playback.Time / state.Length;
        var own = state.Transitions;
        for (var i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (t.HasExitTime && !ExitReached(normalized, t.ExitTime, playback.JustEntered))
                continue;
            if (ConditionsHold(compiled, t))
                return t;
        }
        return null;
    }

    /// <summary>An exit time from 1 up is a threshold: once played that far, the conditions decide. Below 1 it is a
    /// moment that recurs in every play of the clip; standing on it counts only on entering the state (passing it
    /// is found by <see cref="FindExitCrossing"/>).</summary>
    private static bool ExitReached(double normalized, float exitTime, bool justEntered)
    {
        if (exitTime >= 1f)
            return normalized >= exitTime;
        return justEntered && normalized - Math.Floor(normalized) == exitTime;
    }

    /// <summary>The exit-time transition whose point comes first in (start, end], shortening end to that point.</summary>
    private CompiledTransition? FindExitCrossing(CompiledController compiled, CompiledState state, double start, ref double end)
    {
        CompiledTransition? found = null;
        var n0 = start / state.Length;
        var transitions = state.Transitions;
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (!t.HasExitTime || !ConditionsHold(compiled, t))
                continue;
            double point;
            if (t.ExitTime >= 1f)
            {
                if (t.ExitTime <= n0)
                    continue;
                point = t.ExitTime;
            }
            else
            {
                point = Math.Floor(n0) + t.ExitTime;
                if (point <= n0)
                    point += 1.0;
            }
            var at = point * state.Length;
            if (at > start && at <= end && (found is null || at < end))
            {
                found = t;
                end = at;
            }
        }
        return found;
    }

    private bool ConditionsHold(CompiledController compiled, CompiledTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var v = m_values[c.Parameter];
            var isInt = compiled.Parameters[c.Parameter].Type == AnimatorControllerParameterType.Int;
            var number = isInt ? v.Int : (double)v.Float;
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v.Bool,
                AnimatorConditionMode.IfNot => !v.Bool,
                AnimatorConditionMode.Greater => number > c.Threshold,
                AnimatorConditionMode.Less => number < c.Threshold,
                AnimatorConditionMode.Equals => number == c.Threshold,
                AnimatorConditionMode.NotEqual => number != c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void TakeTransition(CompiledController compiled, int layerIndex, CompiledTransition transition)
    {
        // The triggers a transition tests are used up by taking it.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (compiled.Parameters[conditions[i].Parameter].Type == AnimatorControllerParameterType.Trigger)
                m_values[conditions[i].Parameter].Bool = false;
        }
        SwitchTo(compiled, layerIndex, transition.Destination, transition.Offset);
    }

    private void SwitchTo(CompiledController compiled, int layerIndex, int stateIndex, double normalizedTime)
    {
        var layer = compiled.Layers[layerIndex];
        var playback = m_layers[layerIndex];
        if (playback.State >= 0)
            RestorePose(layer.States[playback.State]);
        var state = layer.States[stateIndex];
        playback.State = stateIndex;
        playback.Time = normalizedTime * state.Length;
        playback.JustEntered = true;
        m_serial++;
        m_poseDirty = true;
    }

    /// <summary>Fires the events whose times play passes from start to end: events at start only on entering the
    /// state, and on leaving by an exit time at the loop boundary, not the next loop's opening events.</summary>
    private void FireEvents(CompiledState state, double start, double end, bool includeStart, bool endsByExit)
    {
        var clip = state.Clip;
        if (clip is null)
            return;
        var events = clip.Events;
        var count = events.Count;
        if (count == 0)
            return;
        var length = (double)clip.Length;
        long firstLoop = 0, lastLoop = 0;
        if (state.IsLooping)
        {
            // One loop back: a margin against rounding right at a loop boundary.
            firstLoop = Math.Max(0L, (long)Math.Floor(start / length) - 1);
            lastLoop = (long)Math.Floor(end / length);
            if (lastLoop - firstLoop > MaxLoopsPerAdvance)
            {
                if (!m_warnedLoops)
                {
                    m_warnedLoops = true;
                    Logger.Warning("Animator on \"{0}\" looped clip \"{1}\" more than {2} times in one frame; the extra loops fire no events.",
                        ObjectName, clip.Name, MaxLoopsPerAdvance);
                }
                firstLoop = lastLoop - MaxLoopsPerAdvance;
            }
        }
        var serial = m_serial;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            for (var i = 0; i < count; i++)
            {
                var e = events[i];
                var at = offset + e.Time;
                if (at < start || (at == start && !includeStart))
                    continue;
                if (at > end)
                    break;
                if (endsByExit && at == end && loop > 0 && e.Time == 0f)
                    continue;
                Fire(clip, e);
                if (m_serial != serial || !IsEnabledState || IsDestroyed)
                    return;
            }
        }
    }

    /// <summary>Looks up, for every event of the controller's clips, the method each component of the object would
    /// receive it with, so the first time an event fires mid-fight finds its method already resolved (the look-up
    /// by reflection is cached per type, and allocates only the first time).</summary>
    private void ResolveEventReceivers()
    {
        var compiled = EnsureCompiled();
        if (compiled is null || SceneObject is null)
            return;
        var components = SceneObject.Components;
        foreach (var clip in compiled.Clips)
        {
            var events = clip.Events;
            for (var e = 0; e < events.Count; e++)
            {
                for (var i = 0; i < components.Count; i++)
                {
                    if (!ReferenceEquals(components[i], this))
                        AnimationEventReceiver.Find(components[i].GetType(), events[e].FunctionName);
                }
            }
        }
    }

    /// <summary>Calls the event's method on every component of the object that has one.</summary>
    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        var components = SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (ReferenceEquals(c, this) || c.IsDestroyed)
                continue;
            var receiver = AnimationEventReceiver.Find(c.GetType(), e.FunctionName);
            if (receiver is null)
                continue;
            received = true;
            try
            {
                receiver.Invoke(c, e);
            }
            catch (Exception ex)
            {
                Logger.Exception(ex, "Animation event " + e.FunctionName + " of clip " + clip.Name + " on " + c);
            }
        }
        if (!received)
        {
            m_warnedEvents ??= new HashSet<string>(StringComparer.Ordinal);
            if (m_warnedEvents.Add(e.FunctionName))
                Logger.Warning("Animation event \"{0}\" of clip \"{1}\" has no receiver on \"{2}\".", e.FunctionName, clip.Name, ObjectName);
        }
    }

    // ---- pose ----

    private void ApplyPose(CompiledController compiled)
    {
        m_poseDirty = false;
        var bindings = EnsureBindings(compiled);
        if (bindings is null)
            return;
        for (var l = 0; l < m_layers.Length; l++)
        {
            var playback = m_layers[l];
            if (playback.State < 0)
                continue;
            var state = compiled.Layers[l].States[playback.State];
            if (state.ClipIndex < 0)
                continue;
            var binding = bindings[state.ClipIndex];
            if (binding.IsEmpty)
                continue;
            var time = state.IsLooping ? playback.Time % state.Length : Math.Min(playback.Time, state.Length);
            binding.Apply((float)time);
        }
    }

    private void RestorePose(CompiledState state)
    {
        if (m_bindings is not null && state.ClipIndex >= 0)
            m_bindings[state.ClipIndex].Restore();
    }

    private void RestoreAllPoses()
    {
        if (m_bindings is null)
            return;
        for (var i = 0; i < m_bindings.Length; i++)
            m_bindings[i].Restore();
        m_poseDirty = true;
    }

    // ---- setup ----

    private CompiledController? EnsureCompiled()
    {
        if (m_compiled is not null || m_controller is null)
            return m_compiled;
        m_compiled = m_controller.Compile(Logger);
        m_values = new ParameterValue[m_compiled.Parameters.Length];
        m_layers = new LayerPlayback[m_compiled.Layers.Length];
        for (var i = 0; i < m_layers.Length; i++)
            m_layers[i] = new LayerPlayback();
        ResetPlayback();
        return m_compiled;
    }

    private void EnsureBound()
    {
        var compiled = EnsureCompiled();
        if (compiled is not null)
            EnsureBindings(compiled);
    }

    private ClipBinding[]? EnsureBindings(CompiledController compiled)
    {
        if (m_bindings is null && SceneObject is not null)
            m_bindings = ClipBinding.BindAll(Transform, compiled.Clips, Logger);
        return m_bindings;
    }

    /// <summary>Default parameter values and every layer at the start of its default state.</summary>
    private void ResetPlayback()
    {
        var compiled = m_compiled!;
        for (var i = 0; i < m_values.Length; i++)
        {
            var p = compiled.Parameters[i];
            m_values[i] = new ParameterValue { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
        for (var l = 0; l < m_layers.Length; l++)
        {
            var playback = m_layers[l];
            playback.State = compiled.Layers[l].DefaultState;
            playback.Time = 0.0;
            playback.JustEntered = true;
        }
        m_serial++;
        m_poseDirty = true;
    }

    private void PlayState(int hash, string? name, int layerIndex, float normalizedTime)
    {
        var compiled = EnsureCompiled();
        if (compiled is null)
        {
            Logger.Warning("Animator on \"{0}\" has no controller; Play(\"{1}\") is ignored.", ObjectName, (object?)name ?? hash);
            return;
        }
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            Logger.Warning("Animator on \"{0}\" was asked to play from normalised time {1}; it plays from 0.", ObjectName, normalizedTime);
            normalizedTime = 0f;
        }
        var first = layerIndex < 0 ? 0 : layerIndex;
        var last = layerIndex < 0 ? compiled.Layers.Length - 1 : Math.Min(layerIndex, compiled.Layers.Length - 1);
        for (var l = first; l <= last; l++)
        {
            var states = compiled.Layers[l].States;
            for (var s = 0; s < states.Length; s++)
            {
                var state = states[s];
                var matches = name is not null
                    ? state.Name == name || state.FullPath == name
                    : state.NameHash == hash || state.FullPathHash == hash;
                if (!matches)
                    continue;
                SwitchTo(compiled, l, s, normalizedTime);
                return;
            }
        }
        Logger.Warning("Animator on \"{0}\" has no state \"{1}\" to play.", ObjectName, (object?)name ?? hash);
    }

    private Logger Logger => SceneObject?.Host?.Logger ?? Log.Current;

    private string ObjectName => SceneObject?.Name ?? "(no object)";
}
