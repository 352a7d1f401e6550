namespace Korvath.Engine.Animation;

/// <summary>The kind of argument an animation event carries.</summary>
internal enum AnimationEventArgument
{
    None,
    String,
    Int,
    Float,
    Object,
}
