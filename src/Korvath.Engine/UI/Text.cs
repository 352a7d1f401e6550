using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// A text in a rectangle. With <see cref="AutoSize"/> on, the font size is the largest whole size between
/// <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which the text fits the rectangle (the minimum when
/// none fits). Lines are broken by <see cref="TextLayout"/> with the host's measurer; the laid-out lines, their height
/// and origins are what the backend draws. Texts do not receive touches unless asked, so labels never block the game.
/// </summary>
public sealed class Text : Graphic
{
    // Room for a few lines from the start: a text laid out for the first time mid-fight (a hint, a floating number)
    // would otherwise grow its list then.
    private readonly List<TextLine> m_lines = new(4);
    private string m_value = string.Empty;
    private float m_fontSize = 24f;
    private float m_minFontSize = 10f;
    private float m_maxFontSize = 72f;
    private float m_lineSpacing = 1f;
    private float m_outlineWidth;

    // What the cached lines were laid out for.
    private string? m_laidValue;
    private float m_laidFontSize = float.NaN;
    private float m_laidMin;
    private float m_laidMax;
    private float m_laidSpacing;
    private bool m_laidWrap;
    private bool m_laidAutoSize;
    private Vector2 m_laidSize;
    private ITextMeasurer? m_laidMeasurer;
    private float m_resolvedFontSize;
    private float m_widest;
    private float m_lineHeight;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => m_value;
        set => m_value = value ?? string.Empty;
    }

    /// <summary>The font size in interface units when auto-size is off.</summary>
    public float FontSize
    {
        get => m_fontSize;
        set => m_fontSize = Sanitize(value, m_fontSize);
    }

    public bool AutoSize { get; set; }

    public float MinFontSize
    {
        get => m_minFontSize;
        set => m_minFontSize = Sanitize(value, m_minFontSize);
    }

    public float MaxFontSize
    {
        get => m_maxFontSize;
        set => m_maxFontSize = Sanitize(value, m_maxFontSize);
    }

    /// <summary>Sets the auto-size range and switches auto-size on.</summary>
    public void SetAutoSizeRange(float min, float max)
    {
        MinFontSize = min;
        MaxFontSize = max;
        AutoSize = true;
    }

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    /// <summary>Break lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => m_lineSpacing = Sanitize(value, m_lineSpacing);
    }

    /// <summary>Outline thickness around the glyphs in interface units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => m_outlineWidth;
        set => m_outlineWidth = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The font size the text is drawn at, in interface units.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return m_resolvedFontSize;
        }
    }

    /// <summary>The laid-out lines at the resolved size.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return m_lines;
        }
    }

    /// <summary>The distance between lines at the resolved size, in interface units.</summary>
    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return m_lineHeight;
        }
    }

    /// <summary>The laid-out text's width (widest line) and height, in interface units.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(m_widest, m_lines.Count * m_lineHeight);
        }
    }

    /// <summary>The top-left corner of line <paramref name="index"/> in the rectangle's own units (relative to the
    /// pivot), aligned as the text says.</summary>
    public Vector2 GetLineOrigin(int index)
    {
        EnsureLayout();
        var rect = Rect.LocalRect;
        var fraction = Alignment.ToFraction();
        var blockHeight = m_lines.Count * m_lineHeight;
        var top = rect.YMax - (rect.Height - blockHeight) * (1f - fraction.Y);
        var width = index >= 0 && index < m_lines.Count ? m_lines[index].Width : 0f;
        var left = rect.XMin + (rect.Width - width) * fraction.X;
        return new Vector2(left, top - index * m_lineHeight);
    }

    /// <summary>The top-left corner of a line in screen pixels, in the unturned <see cref="Graphic.DrawRect"/>.</summary>
    public Vector2 GetLineScreenOrigin(int index)
    {
        var origin = GetLineOrigin(index);
        return DrawPivot + origin * PixelScale;
    }

    /// <summary>Forgets the laid-out lines, for when the measurer's font changed behind its back.</summary>
    public void InvalidateLayout() => m_laidFontSize = float.NaN;

    protected override void OnDrawStateUpdated() => EnsureLayout();

    private void EnsureLayout()
    {
        var measurer = SceneObject?.Host?.GetSystem<UiEventSystem>()?.TextMeasurer ?? HeadlessTextMeasurer.Default;
        var size = Rect.LocalRect.Size;
        if (ReferenceEquals(m_laidValue, m_value) && m_laidFontSize == m_fontSize && m_laidMin == m_minFontSize
            && m_laidMax == m_maxFontSize && m_laidSpacing == m_lineSpacing && m_laidWrap == Wrap
            && m_laidAutoSize == AutoSize && m_laidSize == size && ReferenceEquals(m_laidMeasurer, measurer))
            return;
        m_laidValue = m_value;
        m_laidFontSize = m_fontSize;
        m_laidMin = m_minFontSize;
        m_laidMax = m_maxFontSize;
        m_laidSpacing = m_lineSpacing;
        m_laidWrap = Wrap;
        m_laidAutoSize = AutoSize;
        m_laidSize = size;
        m_laidMeasurer = measurer;

        var fontSize = AutoSize ? FindBestFit(measurer, size) : m_fontSize;
        m_resolvedFontSize = fontSize;
        m_widest = TextLayout.BreakLines(m_value, fontSize, Wrap ? size.X : float.PositiveInfinity, measurer, m_lines);
        m_lineHeight = measurer.LineHeight(fontSize) * m_lineSpacing;
    }

    /// <summary>The largest whole size in the range at which the text fits; sizes fit from small to large up to a
    /// point, so a binary search finds it.</summary>
    private float FindBestFit(ITextMeasurer measurer, Vector2 size)
    {
        var low = (int)MathF.Ceiling(MathF.Min(m_minFontSize, m_maxFontSize));
        var high = (int)MathF.Floor(MathF.Max(m_minFontSize, m_maxFontSize));
        if (high < low)
            return MathF.Min(m_minFontSize, m_maxFontSize);
        if (!Fits(low, measurer, size))
            return low;
        while (low < high)
        {
            var middle = low + (high - low + 1) / 2;
            if (Fits(middle, measurer, size))
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    private bool Fits(float fontSize, ITextMeasurer measurer, Vector2 size)
    {
        const float tolerance = 1e-3f;
        var widest = TextLayout.BreakLines(m_value, fontSize, Wrap ? size.X : float.PositiveInfinity, measurer, m_lines);
        var height = m_lines.Count * measurer.LineHeight(fontSize) * m_lineSpacing;
        return widest <= size.X + tolerance && height <= size.Y + tolerance;
    }

    private static float Sanitize(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
