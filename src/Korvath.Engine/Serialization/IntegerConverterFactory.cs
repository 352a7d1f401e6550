/*
 * Builds one IntegerConverter per listed type up front, then lets the serializer find it by asking
 * CanConvert before CreateConverter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Engine.Serialization;

/// <summary>Gives every integer type (and, through the serializer, its nullable form) the document integer rules.</summary>
internal sealed class IntegerConverterFactory : JsonConverterFactory
{
    private readonly Dictionary<Type, JsonConverter> m_converters;

    /// <summary>
    /// The flag changes only what is written; either setting reads both 5 and "5".
    /// </summary>
    public IntegerConverterFactory(bool quoted)
    {
        m_converters = new Dictionary<Type, JsonConverter>
        {
            [typeof(int)] = new IntegerConverter<int>(quoted),
            [typeof(long)] = new IntegerConverter<long>(quoted),
            [typeof(short)] = new IntegerConverter<short>(quoted),
            [typeof(sbyte)] = new IntegerConverter<sbyte>(quoted),
            [typeof(uint)] = new IntegerConverter<uint>(quoted),
            [typeof(ulong)] = new IntegerConverter<ulong>(quoted),
            [typeof(ushort)] = new IntegerConverter<ushort>(quoted),
            [typeof(byte)] = new IntegerConverter<byte>(quoted),
        };
    }

    /// <summary>
    /// The match is by exact type, so an enum or Int128 finds no entry and keeps the serializer's
    /// own handling.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => m_converters.ContainsKey(typeToConvert);

    /// <summary>
    /// Gives null for an unlisted type, which CanConvert has already turned away.
    /// </summary>
    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        m_converters.GetValueOrDefault(typeToConvert);
}
