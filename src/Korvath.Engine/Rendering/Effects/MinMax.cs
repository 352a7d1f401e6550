using Korvath.Engine.Randomness;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>A float drawn uniformly between two bounds per particle (equal bounds give a constant).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float constant) => new(constant, constant);

    public bool IsConstant => Min == Max;

    public float Evaluate(GameRandom random) => Min == Max ? Min : Min + (Max - Min) * random.Value;
}
