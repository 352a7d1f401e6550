namespace Korvath.Engine.Animation;

/// <summary>
/// A call placed in a clip: when play reaches <see cref="Time"/>, the method named <see cref="FunctionName"/> runs on
/// the components of the animated object. The method may take no argument, or one string, int, float or object
/// argument (it receives the matching value below), or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, AnimationEventArgument argument)
    {
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public string StringParameter { get; internal init; } = string.Empty;

    public int IntParameter { get; internal init; }

    public float FloatParameter { get; internal init; }

    public object? ObjectParameter { get; internal init; }

    /// <summary>Which of the parameters the event was given; a receiver with that kind of argument is preferred.</summary>
    internal AnimationEventArgument Argument { get; }

    public override string ToString() => FunctionName;
}
