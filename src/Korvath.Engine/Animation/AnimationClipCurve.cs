namespace Korvath.Engine.Animation;

/// <summary>
/// A curve of a clip: which object it drives (a slash-separated path of child names below the animated object, empty
/// for the object itself), which number of its placement, and the curve over clip time in seconds.
/// </summary>
public sealed class AnimationClipCurve
{
    internal AnimationClipCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }
}
