using Korvath.Engine.Logging;

namespace Korvath.Engine.Animation;

/// <summary>
/// The authored state machine an <see cref="Animator"/> runs: parameters and layers of states with their clips and
/// transitions. One controller is shared by every object that uses it, each animator keeping its own parameter values
/// and current states; it is frozen (read-only) once an animator first plays it. Faults in the data (a transition to a
/// missing state, a test of a missing parameter) are logged once when it is first played and the faulty piece is left
/// out, so the rest still runs. Builders make one per kind of model and hand the same instance to every copy.
/// </summary>
public sealed class AnimatorController : IDisplayText
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> m_parameters = new();
    private readonly List<AnimatorControllerLayer> m_layers = new();
    private CompiledController? m_compiled;

    public AnimatorController(string name = "")
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public string DisplayText => Name;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => m_layers;

    public bool IsFrozen => m_compiled is not null;

    /// <summary>A controller with one base layer whose only state plays the clip (a spinning rotor, a model that just
    /// loops its motion).</summary>
    public static AnimatorController ForClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var controller = new AnimatorController(clip.Name);
        controller.AddLayer(BaseLayerName).AddState(clip.Name, clip);
        return controller;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        Add(new AnimatorControllerParameter(CheckName(name), AnimatorControllerParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorController AddTrigger(string name) =>
        Add(new AnimatorControllerParameter(CheckName(name), AnimatorControllerParameterType.Trigger));

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        Add(new AnimatorControllerParameter(CheckName(name), AnimatorControllerParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        if (!float.IsFinite(defaultValue))
            throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, "A float parameter starts at a finite value.");
        return Add(new AnimatorControllerParameter(CheckName(name), AnimatorControllerParameterType.Float) { DefaultFloat = defaultValue });
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        ThrowIfFrozen();
        var layer = new AnimatorControllerLayer(this, CheckName(name));
        m_layers.Add(layer);
        return layer;
    }

    /// <summary>The first layer named <paramref name="name"/>, or null.</summary>
    public AnimatorControllerLayer? FindLayer(string name)
    {
        foreach (var layer in m_layers)
        {
            if (layer.Name == name)
                return layer;
        }
        return null;
    }

    internal CompiledController Compile(Logger log)
    {
        if (m_compiled is null)
        {
            m_compiled = AnimatorControllerCompiler.Compile(this, log);
            foreach (var clip in m_compiled.Clips)
                clip.Freeze();
        }
        return m_compiled;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Animator controller \"{Name}\" is in use and can no longer change; build a new controller.");
    }

    private AnimatorController Add(AnimatorControllerParameter parameter)
    {
        ThrowIfFrozen();
        m_parameters.Add(parameter);
        return this;
    }

    private static string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }

    public override string ToString() => Name;
}
