namespace Korvath.Engine.UI;

/// <summary>Font metrics for laying out texts. The headless host uses <see cref="HeadlessTextMeasurer"/>; the desktop
/// backend plugs in the real font's metrics through <see cref="UiEventSystem.TextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of characters (no line breaks in it) at a font size, in the same units as
    /// the font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
