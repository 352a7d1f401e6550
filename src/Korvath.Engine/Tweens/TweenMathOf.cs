using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tweens;

/// <summary>The arithmetic of a value type, found once per type; null for a type tweens do not support.</summary>
internal static class TweenMathOf<T>
    where T : struct
{
    public static readonly TweenMath<T>? Instance = Find();

    private static TweenMath<T>? Find()
    {
        object? math = typeof(T) == typeof(float) ? FloatTweenMath.Instance
            : typeof(T) == typeof(int) ? IntTweenMath.Instance
            : typeof(T) == typeof(Vector2) ? Vector2TweenMath.Instance
            : typeof(T) == typeof(Vector3) ? Vector3TweenMath.Instance
            : typeof(T) == typeof(Quaternion) ? QuaternionTweenMath.Instance
            : typeof(T) == typeof(Color) ? ColorTweenMath.Instance
            : null;
        return math as TweenMath<T>;
    }
}
