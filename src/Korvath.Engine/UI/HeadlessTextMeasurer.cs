namespace Korvath.Engine.UI;

/// <summary>
/// An approximation of a proportional font for running without a window: every character advances
/// <see cref="Advance"/> × the font size, a space <see cref="SpaceAdvance"/> × the size, and lines are
/// <see cref="LineHeightFactor"/> × the size apart.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Default = new();

    public float Advance { get; init; } = 0.55f;

    public float SpaceAdvance { get; init; } = 0.3f;

    public float LineHeightFactor { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var spaces = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
                spaces++;
        }
        return ((text.Length - spaces) * Advance + spaces * SpaceAdvance) * fontSize;
    }

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}
