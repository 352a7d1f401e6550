/*
 * Stores layer n as bit n of one int; With and Without leave the mask as it is and return a
 * changed copy.
 */
namespace Korvath.Engine.Mathematics;

/// <summary>A set of layers (0 to 31) as bits.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask None = new(0);
    public static readonly LayerMask Everything = new(~0);

    /// <summary>
    /// C# takes an int's shift count modulo 32, so without the range check layer 32 would test
    /// layer 0's bit.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        var v = 0;
        foreach (var layer in layers)
            v |= 1 << layer;
        return new LayerMask(v);
    }

    public LayerMask With(int layer) => new(Value | (1 << layer));

    public LayerMask Without(int layer) => new(Value & ~(1 << layer));

    public static implicit operator int(LayerMask mask) => mask.Value;
}
