using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvath.Engine.Storage;

/// <summary>
/// The text of a preferences file: a JSON object naming the format and its version, then every value with its type,
/// keys in ordinal order so that two saves of the same store are the same bytes.
/// <code>{"format":"Korvath preferences","version":1,"values":{"OfflineMoney":{"type":"int","value":120}}}</code>
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON numbers cannot hold, as
/// the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsFileFormat
{
    public const string FormatName = "Korvath preferences";
    public const int Version = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        // The file is read by this game and by people with a text editor, never by a browser.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions s_readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The file of entries already in ordinal key order.</summary>
    public static byte[] Write(KeyValuePair<string, PrefsValue>[] sortedEntries)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + 64 * sortedEntries.Length);
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in sortedEntries)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefsValueKind.Int:
                        writer.WriteString("type", IntType);
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PrefsValueKind.Float:
                        writer.WriteString("type", FloatType);
                        if (float.IsFinite(value.Float))
                            writer.WriteNumber("value", value.Float);
                        else
                            writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", StringType);
                        writer.WriteString("value", value.String ?? string.Empty);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file. False, with the reason, when it is not a preferences file of a version we know; then
    /// nothing is added. An entry that is not a valid value is left out and named in <paramref name="skipped"/>.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefsValue> values, List<string> skipped, out string error)
    {
        var text = bytes;
        // Editors on some systems start a saved file with a byte order mark, which the JSON reader refuses.
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];

        try
        {
            using var document = JsonDocument.Parse(text, s_readerOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return false;
            }

            // JSON lets a member repeat and the last one wins, so a file with a second, empty "values" would pass
            // for a new player's; this game never writes a member twice, so a repeat means the file is damaged.
            if (FindRepeatedMember(root, out var repeated))
            {
                error = "the member \"" + repeated + "\" appears more than once";
                return false;
            }

            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String ||
                format.GetString() != FormatName)
            {
                error = "the file does not name the preferences format";
                return false;
            }

            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) || number != Version)
            {
                error = "the format version is not " + Version.ToString(CultureInfo.InvariantCulture);
                return false;
            }

            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                error = "the file has no values object";
                return false;
            }

            var read = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value, out var problem))
                    read[entry.Name] = value;
                else
                    skipped.Add(entry.Name + ": " + problem);
            }

            foreach (var (key, value) in read)
                values[key] = value;
            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        // Text that is well-formed JSON but not valid UTF-16 once unescaped (a lone surrogate) fails when read out.
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool FindRepeatedMember(JsonElement element, out string repeated)
    {
        repeated = string.Empty;
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!names.Add(member.Name))
                    {
                        repeated = member.Name;
                        return true;
                    }
                    if (FindRepeatedMember(member.Value, out repeated))
                        return true;
                }
                return false;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (FindRepeatedMember(item, out repeated))
                        return true;
                }
                return false;
            default:
                return false;
        }
    }

    private static bool TryReadValue(JsonElement entry, out PrefsValue value, out string problem)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) ||
            type.ValueKind != JsonValueKind.String || !entry.TryGetProperty("value", out var stored))
        {
            problem = "not an object with a type and a value";
            return false;
        }

        switch (type.GetString())
        {
            case IntType:
                if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out var i))
                {
                    value = PrefsValue.Of(i);
                    problem = string.Empty;
                    return true;
                }

                problem = "the value is not a 32-bit integer";
                return false;
            case FloatType:
                if (stored.ValueKind is JsonValueKind.Number or JsonValueKind.String &&
                    float.TryParse(stored.ValueKind == JsonValueKind.Number ? stored.GetRawText() : stored.GetString(),
                        NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                {
                    value = PrefsValue.Of(f);
                    problem = string.Empty;
                    return true;
                }

                problem = "the value is not a float";
                return false;
            case StringType:
                if (stored.ValueKind == JsonValueKind.String)
                {
                    value = PrefsValue.Of(stored.GetString()!);
                    problem = string.Empty;
                    return true;
                }

                problem = "the value is not a string";
                return false;
            default:
                problem = "unknown type \"" + type.GetString() + "\"";
                return false;
        }
    }
}
