using System.Globalization;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Tweens;

/// <summary>
/// The easing functions: each maps the linear progress t in [0, 1] to eased progress, exactly 0 at 0 and 1 at 1
/// (back and elastic overshoot in between). Designer data names eases loosely ("cubic in", "quadratic out",
/// "sine in-out", "InOutSine", "easeOutBack", or the number), so <see cref="TryParse"/> accepts all those forms.
/// </summary>
public static class Eases
{
    /// <summary>How far back and out-back eases swing past their ends by default.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Elastic amplitude by default (1 = the swing just reaches the end values).</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>Elastic period by default for in and out; in-out uses one and a half times it.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    private static readonly string[][] s_families =
    {
        new[] { "sine", "sinusoidal", "sin" },
        new[] { "quad", "quadratic" },
        new[] { "cubic" },
        new[] { "quart", "quartic" },
        new[] { "quint", "quintic" },
        new[] { "expo", "exponential" },
        new[] { "circ", "circular" },
        new[] { "back" },
        new[] { "elastic" },
        new[] { "bounce" },
    };

    /// <summary>Eased progress at <paramref name="t"/> (clamped to [0, 1]). NaN for the two parameters means the
    /// defaults; <paramref name="overshootOrAmplitude"/> is the overshoot of back eases and the amplitude of
    /// elastic ones, <paramref name="period"/> the period of elastic eases.</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        if (!(t > 0f))
            return 0f; // also catches NaN
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return PowerIn(t, 2);
            case Ease.OutQuad: return PowerOut(t, 2);
            case Ease.InOutQuad: return PowerInOut(t, 2);
            case Ease.InCubic: return PowerIn(t, 3);
            case Ease.OutCubic: return PowerOut(t, 3);
            case Ease.InOutCubic: return PowerInOut(t, 3);
            case Ease.InQuart: return PowerIn(t, 4);
            case Ease.OutQuart: return PowerOut(t, 4);
            case Ease.InOutQuart: return PowerInOut(t, 4);
            case Ease.InQuint: return PowerIn(t, 5);
            case Ease.OutQuint: return PowerOut(t, 5);
            case Ease.InOutQuint: return PowerInOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return BackIn(t, Overshoot(overshootOrAmplitude));
            case Ease.OutBack: return 1f - BackIn(1f - t, Overshoot(overshootOrAmplitude));
            case Ease.InOutBack:
            {
                var s = Overshoot(overshootOrAmplitude) * 1.525f;
                return t < 0.5f ? BackIn(2f * t, s) / 2f : 1f - BackIn(2f - 2f * t, s) / 2f;
            }
            case Ease.InElastic: return ElasticIn(t, overshootOrAmplitude, Period(period, 1f));
            case Ease.OutElastic: return 1f - ElasticIn(1f - t, overshootOrAmplitude, Period(period, 1f));
            case Ease.InOutElastic:
            {
                var p = Period(period, 1.5f);
                return t < 0.5f
                    ? ElasticIn(2f * t, overshootOrAmplitude, p) / 2f
                    : 1f - ElasticIn(2f - 2f * t, overshootOrAmplitude, p) / 2f;
            }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>Reads an ease named in designer data; false (and linear) when the name means none of them.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name))
            return false;
        var trimmed = name.Trim();
        if (int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            if (!Enum.IsDefined((Ease)number))
                return false;
            ease = (Ease)number;
            return true;
        }
        var key = Normalize(trimmed);
        if (key.StartsWith("ease", StringComparison.Ordinal) && key.Length > 4)
            key = key[4..];
        if (key == "linear")
            return true;
        for (var family = 0; family < s_families.Length; family++)
        {
            foreach (var alias in s_families[family])
            {
                int direction;
                if (key.StartsWith(alias, StringComparison.Ordinal))
                    direction = Direction(key[alias.Length..]);
                else if (key.EndsWith(alias, StringComparison.Ordinal))
                    direction = Direction(key[..^alias.Length]);
                else
                    continue;
                if (direction < 0)
                    continue;
                ease = (Ease)(1 + family * 3 + direction);
                return true;
            }
        }
        return false;
    }

    /// <summary>The ease named in designer data. An empty name gives <paramref name="fallback"/> quietly; a name
    /// that means no ease is logged and gives <paramref name="fallback"/>.</summary>
    public static Ease Parse(string? name, Ease fallback = Ease.Linear)
    {
        if (TryParse(name, out var ease))
            return ease;
        if (!string.IsNullOrWhiteSpace(name))
            Log.Warning("Unknown ease \"{0}\"; {1} is used instead.", name, fallback.ToString());
        return fallback;
    }

    private static string Normalize(string name)
    {
        Span<char> buffer = stackalloc char[name.Length];
        var n = 0;
        foreach (var c in name)
        {
            if (char.IsLetter(c))
                buffer[n++] = char.ToLowerInvariant(c);
        }
        return new string(buffer[..n]);
    }

    // 0 in, 1 out, 2 in-out, -1 none of them.
    private static int Direction(string text) => text switch
    {
        "in" => 0,
        "out" => 1,
        "inout" or "inandout" => 2,
        _ => -1,
    };

    private static float PowerIn(float t, int power)
    {
        var r = t;
        for (var i = 1; i < power; i++)
            r *= t;
        return r;
    }

    private static float PowerOut(float t, int power) => 1f - PowerIn(1f - t, power);

    private static float PowerInOut(float t, int power) =>
        t < 0.5f ? PowerIn(2f * t, power) / 2f : 1f - PowerIn(2f - 2f * t, power) / 2f;

    private static float Overshoot(float value) => float.IsFinite(value) ? value : DefaultOvershoot;

    private static float Period(float value, float factor) =>
        float.IsFinite(value) && value > 0f ? value : DefaultPeriod * factor;

    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float ElasticIn(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        float s;
        if (!float.IsFinite(amplitude) || amplitude < 1f)
        {
            amplitude = 1f;
            s = period / 4f;
        }
        else
        {
            s = period / TwoPi * MathF.Asin(1f / amplitude);
        }
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
