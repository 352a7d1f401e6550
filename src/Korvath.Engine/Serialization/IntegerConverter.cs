using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Engine.Serialization;

/// <summary>
/// Reads an integer from a JSON number or from a string of decimal digits with an optional leading "-", and writes it
/// quoted or bare. Null reads as 0. Anything else (fractions, exponents, "+", spaces, out of range) is a read error.
/// </summary>
internal sealed class IntegerConverter<T> : JsonConverter<T>
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    // Longer than any 64-bit value with its sign; also keeps hostile digit runs from being parsed at all.
    private const int MaxTextLength = 21;

    private static readonly Int128 s_min = Int128.CreateChecked(T.MinValue);
    private static readonly Int128 s_max = Int128.CreateChecked(T.MaxValue);

    private readonly bool m_quoted;

    public IntegerConverter(bool quoted) => m_quoted = quoted;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Int128 value;
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return default;
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out var signed))
                    value = signed;
                else if (reader.TryGetUInt64(out var unsigned))
                    value = unsigned;
                else
                    throw new JsonException($"The number is not an integer that fits {typeof(T).Name}.");
                break;
            case JsonTokenType.String:
                value = ParseDigits(ref reader);
                break;
            default:
                throw new JsonException($"Expected an integer as a number or a string, found {reader.TokenType}.");
        }

        if (value < s_min || value > s_max)
            throw new JsonException($"The value {value.ToString(CultureInfo.InvariantCulture)} does not fit {typeof(T).Name}.");
        return T.CreateTruncating(value);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        // The invariant culture keeps the sign an ASCII "-" whatever the player's culture is.
        Span<char> text = stackalloc char[MaxTextLength];
        if (!value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture))
            throw new JsonException($"Could not format a {typeof(T).Name}.");
        if (m_quoted)
            writer.WriteStringValue(text[..length]);
        else
            writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    private static Int128 ParseDigits(ref Utf8JsonReader reader)
    {
        var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > MaxTextLength * 6)
            throw new JsonException("The integer text is too long.");
        Span<char> text = stackalloc char[MaxTextLength * 6];
        var written = reader.CopyString(text);
        var digits = text[..written];

        if (digits.Length > MaxTextLength)
            throw new JsonException("The integer text is too long.");
        var start = digits.Length > 0 && digits[0] == '-' ? 1 : 0;
        if (digits.Length == start)
            throw new JsonException($"\"{digits.ToString()}\" is not a decimal integer.");
        for (var i = start; i < digits.Length; i++)
        {
            if (digits[i] < '0' || digits[i] > '9')
                throw new JsonException($"\"{digits.ToString()}\" is not a decimal integer.");
        }

        return Int128.Parse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
