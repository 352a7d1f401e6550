using EngineColor = Korvath.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Engine colours (floats in [0, 1]) to raylib's bytes and shader vectors.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public static byte ToByte(float channel)
    {
        // NaN falls through both comparisons and becomes 0, so bad data draws black instead of throwing.
        if (!(channel > 0f))
            return 0;
        if (channel >= 1f)
            return 255;
        return (byte)(channel * 255f + 0.5f);
    }
}
