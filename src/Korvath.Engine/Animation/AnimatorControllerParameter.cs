namespace Korvath.Engine.Animation;

/// <summary>A named value that transitions test; each animator has its own copy, starting at the default.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        Name = name;
        Type = type;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public AnimatorControllerParameterType Type { get; }

    /// <summary>The id <see cref="Animator"/> accepts in place of the name.</summary>
    public int NameHash { get; }

    public float DefaultFloat { get; internal init; }

    public int DefaultInt { get; internal init; }

    public bool DefaultBool { get; internal init; }

    public override string ToString() => Name;
}
