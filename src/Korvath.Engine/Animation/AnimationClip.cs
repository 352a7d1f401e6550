namespace Korvath.Engine.Animation;

/// <summary>
/// A piece of animation authored in code: a length, whether it loops, events at times and curves that drive the local
/// placement of the animated object and its children. A clip is shared by every object that plays it, so it is frozen
/// (read-only) once a controller that uses it is first played.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Shortest clip length; shorter clips would make a looping state spin through thousands of loops a frame.</summary>
    public const float MinimumLength = 0.001f;

    private readonly List<AnimationEvent> m_events = new();
    private readonly List<AnimationClipCurve> m_curves = new();
    private bool m_looping;

    /// <exception cref="ArgumentOutOfRangeException">The length is not a finite number of at least <see cref="MinimumLength"/>.</exception>
    public AnimationClip(string name, float length, bool looping = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < MinimumLength)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length of at least {MinimumLength} s.");
        Name = name;
        Length = length;
        m_looping = looping;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool IsLooping
    {
        get => m_looping;
        set
        {
            ThrowIfFrozen();
            m_looping = value;
        }
    }

    /// <summary>The events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => m_events;

    public IReadOnlyList<AnimationClipCurve> Curves => m_curves;

    public bool IsFrozen { get; private set; }

    // ---- events ----

    public AnimationEvent AddEvent(float time, string functionName) =>
        Insert(new AnimationEvent(CheckTime(time), CheckName(functionName), AnimationEventArgument.None));

    public AnimationEvent AddEvent(float time, string functionName, string argument) =>
        Insert(new AnimationEvent(CheckTime(time), CheckName(functionName), AnimationEventArgument.String)
        {
            StringParameter = argument ?? string.Empty,
        });

    public AnimationEvent AddEvent(float time, string functionName, int argument) =>
        Insert(new AnimationEvent(CheckTime(time), CheckName(functionName), AnimationEventArgument.Int)
        {
            IntParameter = argument,
        });

    public AnimationEvent AddEvent(float time, string functionName, float argument) =>
        Insert(new AnimationEvent(CheckTime(time), CheckName(functionName), AnimationEventArgument.Float)
        {
            FloatParameter = argument,
        });

    public AnimationEvent AddEvent(float time, string functionName, object? argument) =>
        Insert(new AnimationEvent(CheckTime(time), CheckName(functionName), AnimationEventArgument.Object)
        {
            ObjectParameter = argument,
        });

    // ---- curves ----

    /// <summary>Drives one number of the placement of the object at <paramref name="path"/> ("" for the animated
    /// object itself, "Body/Turret" for a grandchild). A second curve for the same number replaces the first.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ThrowIfFrozen();
        ArgumentNullException.ThrowIfNull(curve);
        if (!Enum.IsDefined(property))
            throw new ArgumentOutOfRangeException(nameof(property), property, "Not an animated property.");
        path ??= string.Empty;
        for (var i = 0; i < m_curves.Count; i++)
        {
            if (m_curves[i].Path == path && m_curves[i].Property == property)
            {
                m_curves[i] = new AnimationClipCurve(path, property, curve);
                return this;
            }
        }
        m_curves.Add(new AnimationClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Local position curves; an axis left null keeps the value the object had when it was bound.</summary>
    public AnimationClip AddPositionCurves(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddThree(path, AnimatedProperty.LocalPositionX, x, y, z);

    /// <summary>Local rotation curves as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public AnimationClip AddEulerCurves(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddThree(path, AnimatedProperty.LocalEulerX, x, y, z);

    public AnimationClip AddScaleCurves(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddThree(path, AnimatedProperty.LocalScaleX, x, y, z);

    private AnimationClip AddThree(string path, AnimatedProperty first, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x is not null)
            AddCurve(path, first, x);
        if (y is not null)
            AddCurve(path, first + 1, y);
        if (z is not null)
            AddCurve(path, first + 2, z);
        return this;
    }

    internal void Freeze() => IsFrozen = true;

    private AnimationEvent Insert(AnimationEvent e)
    {
        ThrowIfFrozen();
        var index = m_events.Count;
        while (index > 0 && m_events[index - 1].Time > e.Time)
            index--;
        m_events.Insert(index, e);
        return e;
    }

    private float CheckTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of clip \"{Name}\" must lie between 0 and {Length} s.");
        return time;
    }

    private static string CheckName(string functionName)
    {
        if (string.IsNullOrWhiteSpace(functionName))
            throw new ArgumentException("An animation event needs a function name.", nameof(functionName));
        return functionName;
    }

    private void ThrowIfFrozen()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Clip \"{Name}\" is in use and can no longer change; build a new clip.");
    }

    public override string ToString() => Name;
}
