namespace Korvath.Engine.Animation;

/// <summary>Where a layer of an animator is: its current state and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly CompiledState? m_state;

    internal AnimatorStateInfo(CompiledState state, double time)
    {
        m_state = state;
        Time = (float)time;
        NormalizedTime = (float)(time / state.Length);
    }

    /// <summary>False for the default value (no controller, or a layer without states).</summary>
    public bool IsValid => m_state is not null;

    /// <summary>The state's short name ("Idle").</summary>
    public string Name => m_state?.Name ?? string.Empty;

    /// <summary>Layer name and state name ("Base Layer.Idle").</summary>
    public string FullPath => m_state?.FullPath ?? string.Empty;

    public int NameHash => m_state?.NameHash ?? 0;

    public int FullPathHash => m_state?.FullPathHash ?? 0;

    /// <summary>Seconds of clip time played in this state (it keeps counting past the end and across loops).</summary>
    public float Time { get; }

    /// <summary>Plays of the clip so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }

    /// <summary>Clip length in seconds (1 for a state without a clip).</summary>
    public float Length => (float)(m_state?.Length ?? 0.0);

    public float Speed => m_state?.Speed ?? 0f;

    public bool IsLooping => m_state?.IsLooping ?? false;

    /// <summary>Whether the state's short name or full path is <paramref name="name"/>.</summary>
    public bool IsName(string name) => m_state is not null && (m_state.Name == name || m_state.FullPath == name);

    public override string ToString() => m_state is null ? "(none)" : FullPath;
}
