using System.Globalization;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// The display text of a whole number, made once per value: health bars and coin counters change many times a
/// second during a fight, and a new string for every change would be garbage on every hit. Values from 0 to
/// <see cref="CachedLimit"/> are kept; others are formatted each time.
/// </summary>
public static class NumberTexts
{
    public const int CachedLimit = 32767;

    [ThreadStatic]
    [ProcessWide("each thread's own texts of small numbers, which never change")]
    private static string?[]? s_texts;

    /// <summary>Makes the texts of 0 to <paramref name="upTo"/> now (a health bar when it is given its health), so
    /// that the values a fight passes through were all made before it.</summary>
    public static void Prepare(int upTo)
    {
        var last = Math.Min(upTo, CachedLimit);
        for (var value = 0; value <= last; value++)
            Of(value);
    }

    public static string Of(int value)
    {
        if ((uint)value > CachedLimit)
            return value.ToString(CultureInfo.InvariantCulture);
        var texts = s_texts ??= new string?[CachedLimit + 1];
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
