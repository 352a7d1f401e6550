/*
 * Compares two sets of preference values for the store tests. SameValues stops at the first
 * difference and describes it, which lets callers add their own context, while Equal turns that
 * description straight into a test failure.
 */
using Korvath.Engine.Storage;

namespace Korvath.Engine.Tests.Storage;

public static class PrefsAssert
{
    /// <summary>Same keys, same kinds, same values; floats compared bit for bit (so -0 and 0 differ).</summary>
    public static bool SameValues(IReadOnlyDictionary<string, PrefsValue> expected, IReadOnlyDictionary<string, PrefsValue> actual, out string difference)
    {
        // With equal counts, finding every expected key below also rules out extra keys, so one
        // pass over the expected side is enough.
        if (expected.Count != actual.Count)
        {
            difference = $"{actual.Count} keys instead of {expected.Count}";
            return false;
        }

        foreach (var (key, want) in expected)
        {
            if (!actual.TryGetValue(key, out var got))
            {
                difference = $"key {key} is missing";
                return false;
            }

            // Kinds are compared first, so the switch reads the same member on both sides.
            // Comparing bits also lets a NaN equal itself, which == would not.
            var same = want.Kind == got.Kind && want.Kind switch
            {
                PrefsValueKind.Int => want.Int == got.Int,
                PrefsValueKind.Float => BitConverter.SingleToInt32Bits(want.Float) == BitConverter.SingleToInt32Bits(got.Float),
                _ => want.String == got.String,
            };
            if (!same)
            {
                difference = $"key {key} is {got} instead of {want}";
                return false;
            }
        }

        difference = string.Empty;
        return true;
    }

    public static void Equal(IReadOnlyDictionary<string, PrefsValue> expected, IReadOnlyDictionary<string, PrefsValue> actual)
    {
        if (!SameValues(expected, actual, out var difference))
            Assert.Fail(difference);
    }
}
