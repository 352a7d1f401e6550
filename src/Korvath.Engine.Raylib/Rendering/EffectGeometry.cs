using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The shapes effects are drawn as, in engine space: camera-facing squares for particles, quads stretched along a
/// velocity for sparks, and ribbons that turn their flat side to the eye for beams and trails. Also the distance
/// fog effects get on the CPU, since they are drawn without the scene shader.
/// </summary>
public static class EffectGeometry
{
    /// <summary>The four corners, in order around the square, of a billboard of side <paramref name="size"/>
    /// facing the eye, turned by <paramref name="rotationDegrees"/> about the view axis.</summary>
    public static (Vector3 A, Vector3 B, Vector3 C, Vector3 D) Billboard(Vector3 centre, Vector3 eyeRight, Vector3 eyeUp, float size, float rotationDegrees)
    {
        var half = size * 0.5f;
        var right = eyeRight;
        var up = eyeUp;
        if (rotationDegrees != 0f)
        {
            var (sin, cos) = MathF.SinCos(rotationDegrees * Mathx.Deg2Rad);
            right = eyeRight * cos + eyeUp * sin;
            up = eyeUp * cos - eyeRight * sin;
        }
        right *= half;
        up *= half;
        return (centre - right - up, centre + right - up, centre + right + up, centre - right + up);
    }

    /// <summary>
    /// A quad from behind a moving particle to just ahead of it: <paramref name="size"/> wide and as long as its size
    /// plus <paramref name="velocityScale"/> seconds of travel. A still particle is a plain billboard.
    /// </summary>
    public static (Vector3 A, Vector3 B, Vector3 C, Vector3 D) Stretched(
        Vector3 centre, Vector3 velocity, Vector3 eye, Vector3 eyeRight, Vector3 eyeUp, float size, float velocityScale)
    {
        var speed = velocity.Length();
        if (!(speed > 1e-4f))
            return Billboard(centre, eyeRight, eyeUp, size, 0f);
        var axis = velocity / speed;
        var side = Side(axis, eye - centre, eyeRight) * (size * 0.5f);
        var head = centre + axis * (size * 0.5f);
        var tail = head - axis * (size + speed * MathF.Max(0f, velocityScale));
        return (tail - side, tail + side, head + side, head - side);
    }

    /// <summary>The unit direction across a ribbon running along <paramref name="along"/>, flat towards the eye.</summary>
    public static Vector3 Side(Vector3 along, Vector3 toEye, Vector3 fallback)
    {
        var side = Vector3.Cross(along, toEye);
        var length = side.Length();
        // Looking straight down the ribbon leaves no side to show; any perpendicular will do.
        return length > 1e-6f ? side / length : fallback;
    }

    /// <summary>How much of a colour is left after the fog at a distance: 1 before the fog starts, 0 past its end.</summary>
    public static float Visibility(float distance, float fogStart, float fogEnd)
    {
        var span = fogEnd - fogStart;
        if (!(span > 1e-4f))
            return distance < fogEnd ? 1f : 0f;
        return Mathx.Clamp01((fogEnd - distance) / span);
    }

    /// <summary>A colour seen through the fog: blended towards it, or for glowing (additive) colours, dimmed.</summary>
    public static Color Fogged(Color color, float visibility, Color fog, bool additive) => additive
        ? new Color(color.R * visibility, color.G * visibility, color.B * visibility, color.A)
        : new Color(
            fog.R + (color.R - fog.R) * visibility,
            fog.G + (color.G - fog.G) * visibility,
            fog.B + (color.B - fog.B) * visibility,
            color.A);
}
