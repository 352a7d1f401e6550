using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Engine.Serialization;

/// <summary>Gives every integer type (and, through the serializer, its nullable form) the document integer rules.</summary>
internal sealed class IntegerConverterFactory : JsonConverterFactory
{
    private readonly JsonConverter m_int;
    private readonly JsonConverter m_long;
    private readonly JsonConverter m_short;
    private readonly JsonConverter m_sbyte;
    private readonly JsonConverter m_uint;
    private readonly JsonConverter m_ulong;
    private readonly JsonConverter m_ushort;
    private readonly JsonConverter m_byte;

    public IntegerConverterFactory(bool quoted)
    {
        m_int = new IntegerConverter<int>(quoted);
        m_long = new IntegerConverter<long>(quoted);
        m_short = new IntegerConverter<short>(quoted);
        m_sbyte = new IntegerConverter<sbyte>(quoted);
        m_uint = new IntegerConverter<uint>(quoted);
        m_ulong = new IntegerConverter<ulong>(quoted);
        m_ushort = new IntegerConverter<ushort>(quoted);
        m_byte = new IntegerConverter<byte>(quoted);
    }

    public override bool CanConvert(Type typeToConvert) => Find(typeToConvert) is not null;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        Find(typeToConvert);

    private JsonConverter? Find(Type type)
    {
        if (type == typeof(int))
            return m_int;
        if (type == typeof(long))
            return m_long;
        if (type == typeof(short))
            return m_short;
        if (type == typeof(sbyte))
            return m_sbyte;
        if (type == typeof(uint))
            return m_uint;
        if (type == typeof(ulong))
            return m_ulong;
        if (type == typeof(ushort))
            return m_ushort;
        if (type == typeof(byte))
            return m_byte;
        return null;
    }
}
