namespace Korvath.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it switches off again when it is taken.</summary>
    Trigger,
}
