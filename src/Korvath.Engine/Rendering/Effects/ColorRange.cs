using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>A colour drawn per particle between two colours (equal colours give a constant).</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public bool IsConstant => A == B;

    public Color Evaluate(GameRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
