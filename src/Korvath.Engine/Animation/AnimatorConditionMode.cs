namespace Korvath.Engine.Animation;

/// <summary>How a condition tests its parameter: <see cref="If"/> and <see cref="IfNot"/> for bools and triggers,
/// <see cref="Greater"/> and <see cref="Less"/> for numbers, <see cref="Equals"/> and <see cref="NotEqual"/> for ints.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
