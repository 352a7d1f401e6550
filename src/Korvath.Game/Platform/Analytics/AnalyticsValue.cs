using System.Runtime.CompilerServices;
using System.Text;

namespace Korvath.Game.Platform.Analytics;

/// <summary>
/// One parameter value of an event, kept with its type and without boxing: a text, a whole number, or an
/// enumeration member (its number and its member name, for providers that need text).
/// </summary>
public readonly struct AnalyticsValue : IEquatable<AnalyticsValue>
{
    private readonly string? m_text;
    private readonly int m_number;
    private readonly Type? m_enumType;

    private AnalyticsValue(AnalyticsValueKind kind, string? text, int number, Type? enumType)
    {
        Kind = kind;
        m_text = text;
        m_number = number;
        m_enumType = enumType;
    }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The text of a text value; the member name of an enumeration value.</summary>
    public string Text => Kind == AnalyticsValueKind.Integer ? ToString() : m_text ?? string.Empty;

    /// <summary>The number of an integer or enumeration value.</summary>
    public int Number => m_number;

    /// <summary>The enumeration of an enumeration value.</summary>
    public Type? EnumType => m_enumType;

    public static AnalyticsValue OfText(string? text) => new(AnalyticsValueKind.Text, text ?? string.Empty, 0, null);

    public static AnalyticsValue OfInteger(int number) => new(AnalyticsValueKind.Integer, null, number, null);

    public static AnalyticsValue OfEnum<T>(T member) where T : struct, Enum
    {
        var number = Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.As<T, int>(ref member) : Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture);
        return new(AnalyticsValueKind.Enumeration, EnumNames<T>.Of(member, number), number, typeof(T));
    }

    /// <summary>Writes the value as the debug line shows it (an enumeration by its member name).</summary>
    public void AppendTo(StringBuilder builder)
    {
        if (Kind == AnalyticsValueKind.Integer)
            builder.Append(m_number);
        else
            builder.Append(m_text);
    }

    public bool Equals(AnalyticsValue other) =>
        Kind == other.Kind && m_number == other.m_number && m_enumType == other.m_enumType && string.Equals(m_text, other.m_text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AnalyticsValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, m_number, m_text);

    public override string ToString() =>
        Kind == AnalyticsValueKind.Integer ? m_number.ToString(System.Globalization.CultureInfo.InvariantCulture) : m_text ?? string.Empty;

    public static bool operator ==(AnalyticsValue left, AnalyticsValue right) => left.Equals(right);

    public static bool operator !=(AnalyticsValue left, AnalyticsValue right) => !left.Equals(right);
}
