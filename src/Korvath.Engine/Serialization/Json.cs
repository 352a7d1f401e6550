using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Korvath.Engine.Serialization;

/// <summary>
/// JSON for the game's stored documents: compact (no white space), members in declaration order, public fields
/// included. Readers take an integer as a JSON number or as a string of decimal digits with an optional "-", read a
/// missing member as its default, ignore unknown members and report errors instead of throwing.
/// </summary>
public static class Json
{
    /// <summary>Writes every number as a quoted string, <c>{"worldId":"1"}</c>; the player documents use this form.</summary>
    public static JsonSerializerOptions QuotedIntegers { get; } = Create(quoted: true);

    /// <summary>Writes numbers bare, <c>{"worldId":1}</c>; every other document uses this form.</summary>
    public static JsonSerializerOptions BareIntegers { get; } = Create(quoted: false);

    /// <summary>The compact text of <paramref name="value"/>.</summary>
    public static string Write<T>(T value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return JsonSerializer.Serialize(value, options);
    }

    /// <summary>Reads a document with the document rules; both writers' forms read alike.</summary>
    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string error) =>
        TryRead(text, BareIntegers, out value, out error);

    /// <summary>
    /// Reads a document. False, with <paramref name="error"/> saying why, for missing, empty, null or malformed text;
    /// nothing is thrown.
    /// </summary>
    public static bool TryRead<T>(string? text, JsonSerializerOptions options, [MaybeNullWhen(false)] out T value, out string error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The document is empty.";
            return false;
        }

        try
        {
            var result = JsonSerializer.Deserialize<T>(text, options);
            if (result is null)
            {
                error = "The document is null.";
                return false;
            }

            value = result;
            error = string.Empty;
            return true;
        }
        // The text is player-editable: any failure, a record's own setter throwing included, becomes an error text.
        catch (Exception e)
        {
            error = e.Message;
        }

        return false;
    }

    private static JsonSerializerOptions Create(bool quoted)
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            WriteIndented = false,
            IncludeFields = true,
            NumberHandling = quoted
                ? JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.WriteAsString
                : JsonNumberHandling.AllowReadingFromString,
            // The documents live in the preferences store and are never embedded in a web page, so text such as
            // dates, "+" and accented names stays readable instead of turning into \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
        };
        options.Converters.Add(new IntegerConverterFactory(quoted));
        options.MakeReadOnly();
        return options;
    }
}
