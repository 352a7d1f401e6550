/*
 * Turns the text of a mission option into a range with both ends included, and lists its numbers
 * in rising order. Callers with user input go through TryParse, which enforces 1 <= First <= Last
 * <= 1,000,000; the constructor itself checks nothing.
 */
using System.Globalization;

namespace Korvath.Sim;

/// <summary>A closed range of mission numbers, written "7" or "1-30".</summary>
public readonly record struct MissionRange(int First, int Last)
{
    public int Count => Last - First + 1;

    public IEnumerable<int> Numbers()
    {
        for (var n = First; n <= Last; n++)
            yield return n;
    }

    public static bool TryParse(string? text, out MissionRange range, out string error)
    {
        range = default;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "a mission range is empty";
            return false;
        }
        // At most two parts, and digits only in each: "1-2-3" leaves "2-3" and "-5" leaves an
        // empty first part, so both are refused, as are spaces and numbers too big for an int.
        var parts = text.Split('-', 2);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            error = $"\"{text}\" is not a mission number or a range like 1-30";
            return false;
        }
        // The second part has already passed TryParse, so this cannot throw. A single number such
        // as "7" becomes 7 to 7, with a Count of 1.
        var last = parts.Length == 2 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
        if (first < 1 || last < first || last > 1_000_000)
        {
            error = $"\"{text}\" must run upward from 1 (at most 1000000)";
            return false;
        }
        range = new MissionRange(first, last);
        return true;
    }

    public override string ToString() => First == Last
        ? First.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}
