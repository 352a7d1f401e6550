namespace Korvath.Engine.Animation;

/// <summary>An animator's own value of one parameter (bools and triggers use <see cref="Bool"/>).</summary>
internal struct ParameterValue
{
    public float Float;
    public int Int;
    public bool Bool;
}
