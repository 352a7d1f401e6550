/*
 * Tags a value with its kind: each Of overload fills the matching field and leaves the others at 0
 * or null.
 */
namespace Korvath.Engine.Storage;

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefsValue(PrefsValueKind Kind, int Int, float Float, string? String)
{
    public static PrefsValue Of(int value) => new(PrefsValueKind.Int, value, 0f, null);

    public static PrefsValue Of(float value) => new(PrefsValueKind.Float, 0, value, null);

    public static PrefsValue Of(string value) => new(PrefsValueKind.String, 0, 0f, value);
}
