using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Assets;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// Reads the fields of one record. Every problem is reported with the file, the record and the field, and the field
/// keeps its default so that reading goes on; fields the record holds but nobody reads are reported as unknown.
/// </summary>
internal sealed class RecordReader
{
    private readonly ContentContext m_context;
    private readonly JsonElement m_element;
    /// <summary>
    /// Seeded with the two names that NameOf and KindOf take straight from the element, past any
    /// reader; without them Finish would report both as unknown fields.
    /// </summary>
    private readonly HashSet<string> m_read = new(StringComparer.Ordinal) { "name", "kind" };
    /// <summary>
    /// Empty for a named record itself; otherwise the full path from that record to this inline
    /// one.
    /// </summary>
    private readonly string m_place;

    /// <param name="place">Where an inline record sits inside its named record ("encounters[1].enemies[0]"), for problems.</param>
    public RecordReader(ContentContext context, string file, string record, JsonElement element, string place = "")
    {
        m_context = context;
        File = file;
        Record = record;
        m_element = element;
        m_place = place;
    }

    public string File { get; }

    public string Record { get; }

    public ContentContext Context => m_context;

    /// <summary>
    /// Guards the JsonElement calls that throw on anything but an object, so a record written as
    /// bare text reads as having no fields.
    /// </summary>
    private bool IsObject => m_element.ValueKind == JsonValueKind.Object;

    private string Place(string field) => m_place.Length == 0 ? field : m_place + "." + field;

    /// <summary>
    /// Takes the field relative to this reader and adds m_place itself; passing a full path would
    /// repeat the prefix.
    /// </summary>
    public void Problem(string field, string message) =>
        m_context.Problem(File, Record, Place(field), message);

    /// <summary>
    /// Both bounds are inclusive and apply only to a value found in the record: the fallback is
    /// returned unchecked and may lie outside them. TryGetInt32 refuses 2.5 or 3000000000, which
    /// are then reported as the wrong type.
    /// </summary>
    public int Int(string field, int fallback = 0, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(field, required, out var value))
            return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var result))
        {
            WrongType(field, "a whole number", value);
            return fallback;
        }
        if (result < min || result > max)
        {
            // The extreme int values stand for "no bound" and are left out of the message: with
            // min 1 and no max, 0 gives "must be at least 1".
            OutOfRange(field, Text(result), min == int.MinValue ? null : "at least " + Text(min),
                max == int.MaxValue ? null : "at most " + Text(max));
            return fallback;
        }
        return result;
    }

    /// <param name="positive">The value must be above 0 (intervals, rates).</param>
    public float Float(string field, float fallback = 0f, bool required = false, float min = float.MinValue,
        float max = float.MaxValue, bool positive = false)
    {
        if (!TryGet(field, required, out var value))
            return fallback;
        // Finiteness is tested after the cast, because 1e39 fits a double but becomes infinity as
        // a float.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !float.IsFinite((float)number))
        {
            WrongType(field, "a finite number", value);
            return fallback;
        }
        var result = (float)number;
        if (result < min || result > max || (positive && result <= 0f))
        {
            // "above 0" replaces a min of 0 or less, which it makes redundant; a min of 0.5
            // already implies it and is shown instead.
            var low = positive && min <= 0f ? "above 0" : min == float.MinValue ? null : "at least " + Text(min);
            OutOfRange(field, Text(result), low, max == float.MaxValue ? null : "at most " + Text(max));
            return fallback;
        }
        return result;
    }

    public bool Bool(string field, bool fallback = false, bool required = false)
    {
        if (!TryGet(field, required, out var value))
            return fallback;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            WrongType(field, "true or false", value);
            return fallback;
        }
        return value.GetBoolean();
    }

    /// <summary>
    /// Null means missing, null or of the wrong type. An empty text comes back as it stands when
    /// the field is optional, so callers must handle both.
    /// </summary>
    public string? String(string field, bool required = false)
    {
        if (!TryGet(field, required, out var value))
            return null;
        if (value.ValueKind != JsonValueKind.String)
        {
            WrongType(field, "a text", value);
            return null;
        }
        var text = value.GetString();
        if (required && string.IsNullOrEmpty(text))
        {
            Problem(field, "must not be empty");
            return null;
        }
        return text;
    }

    /// <summary>A value of an enumeration written by its member's name ("Gun" for <c>UiIcon.Gun</c>).</summary>
    public TEnum Enum<TEnum>(string field, TEnum fallback, bool required = false) where TEnum : struct, System.Enum
    {
        if (!TryGet(field, required, out var value))
            return fallback;
        if (value.ValueKind != JsonValueKind.String)
        {
            WrongType(field, $"the name of a {typeof(TEnum).Name}", value);
            return fallback;
        }
        // IsDefined is needed besides TryParse, which also accepts a comma list such as "A, B" and
        // combines the values, possibly into one that no member has.
        var text = value.GetString();
        // Names only: a number in a text would slip past the list of members.
        if (!string.IsNullOrEmpty(text) && !char.IsAsciiDigit(text[0]) && text[0] != '-'
            && System.Enum.TryParse<TEnum>(text, ignoreCase: false, out var result) && System.Enum.IsDefined(result))
            return result;
        Problem(field, $"unknown {typeof(TEnum).Name} \"{text}\"");
        return fallback;
    }

    /// <summary>A colour as [r, g, b] or [r, g, b, a], channels from 0 to 1.</summary>
    public Color Color(string field, Color fallback, bool required = false)
    {
        if (!TryGet(field, required, out var value))
            return fallback;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is not (3 or 4))
        {
            WrongType(field, "a colour [r, g, b] or [r, g, b, a]", value);
            return fallback;
        }
        Span<float> channels = stackalloc float[4];
        // Preset so that a three-channel colour comes out opaque; a fourth channel overwrites it.
        // The length check above keeps the index within these four slots.
        channels[3] = 1f;
        var i = 0;
        foreach (var channel in value.EnumerateArray())
        {
            if (channel.ValueKind != JsonValueKind.Number || !channel.TryGetDouble(out var c) || !(c >= 0 && c <= 1))
            {
                Problem(field, "colour channels must be numbers from 0 to 1");
                // One bad channel drops the whole colour, so the result never mixes read channels
                // with fallback ones.
                return fallback;
            }
            channels[i++] = (float)c;
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>A reference by name to a record of type <typeparamref name="T"/> (of its family, and of that very kind).</summary>
    public T? Ref<T>(string field, bool required = false) where T : DataAsset
    {
        if (!TryGet(field, required, out var value))
            return null;
        return Resolve<T>(field, value);
    }

    /// <summary>A list of references by name; unknown entries are reported and left out.</summary>
    public List<T> RefList<T>(string field, bool required = false, bool allowEmpty = true) where T : DataAsset
    {
        var result = new List<T>();
        if (!TryGetArray(field, required, allowEmpty, out var array))
            return result;
        var i = 0;
        foreach (var entry in array.EnumerateArray())
        {
            // The index advances for refused entries too, so a problem names the position in the
            // file. With a bad entry at 1 of three, the result holds two assets and the last one
            // moves from 2 to 1: positions in the result need not match the record.
            var asset = Resolve<T>(Indexed(field, i++), entry);
            if (asset is not null)
                result.Add(asset);
        }
        return result;
    }

    /// <summary>Inline records of a list field, each read by its own reader named after its place.</summary>
    public List<RecordReader> Objects(string field, bool required = false, bool allowEmpty = true)
    {
        var result = new List<RecordReader>();
        if (!TryGetArray(field, required, allowEmpty, out var array))
            return result;
        var i = 0;
        foreach (var entry in array.EnumerateArray())
        {
            // Relative to this reader, as WrongType needs it, since Problem adds m_place. The
            // child gets the joined path instead: "encounters[1]" and "enemies[0]" become
            // "encounters[1].enemies[0]".
            var place = Indexed(field, i++);
            if (entry.ValueKind != JsonValueKind.Object)
            {
                WrongType(place, "a record", entry);
                continue;
            }
            result.Add(new RecordReader(m_context, File, Record, entry, m_place.Length == 0 ? place : m_place + "." + place));
        }
        return result;
    }

    /// <summary>A material of the material library by name.</summary>
    public Material? Material(string field, bool required = false)
    {
        // An empty text in an optional field is still looked up here, whereas Template takes it as
        // no reference.
        var name = String(field, required);
        if (name is null)
            return null;
        if (m_context.Materials.TryGet(name, out var material))
            return material;
        Problem(field, $"unknown Material \"{name}\"");
        return null;
    }

    /// <summary>A template that code registers at start-up: kept by name and remembered for the start-up check.</summary>
    public NamedReference<Template> Template(string field, bool required = false)
    {
        var name = String(field, required);
        if (string.IsNullOrEmpty(name))
            return NamedReference<Template>.None;
        // The name is not checked here: GameServices registers the templates only after the
        // records are loaded. The queued entry carries the full place, so a later check can still
        // point at the field.
        m_context.CodeReferences.Add(new CodeReference(CodeReferenceKind.Template, name, File, Record, Place(field)));
        return new NamedReference<Template>(name, m_context.Templates);
    }

    /// <summary>A sound clip name, supplied by the audio at start-up.</summary>
    public string? Clip(string field, bool required = false)
    {
        var name = String(field, required);
        // An empty or missing name is not queued, but is still returned as String gave it.
        if (!string.IsNullOrEmpty(name))
            m_context.CodeReferences.Add(new CodeReference(CodeReferenceKind.SoundClip, name, File, Record, Place(field)));
        return name;
    }

    /// <summary>Reports every field of the record that no one read (usually a misspelt name).</summary>
    public void Finish()
    {
        if (!IsObject)
            return;
        foreach (var property in m_element.EnumerateObject())
        {
            // The comparison is case-sensitive: a record's "Speed" is reported when the code asked
            // for "speed". A field that was asked for but had a bad value counts as read and is
            // not reported again.
            if (!m_read.Contains(property.Name))
                Problem(property.Name, "unknown field");
        }
    }

    private T? Resolve<T>(string field, JsonElement value) where T : DataAsset
    {
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
        {
            WrongType(field, $"the name of a {typeof(T).Name}", value);
            return null;
        }
        var name = value.GetString()!;
        // Names are looked up across the whole family of T, so the entry found may be of a sibling
        // kind; the type test below catches that. The target must already be in ByName when this
        // runs, or it is reported as unknown.
        var family = m_context.Registry.FamilyOf(typeof(T));
        if (family is null || !family.ByName.TryGetValue(name, out var entry))
        {
            Problem(field, $"unknown {family?.Type.Name ?? typeof(T).Name} \"{name}\"");
            return null;
        }
        if (entry.Asset is not T typed)
        {
            Problem(field, $"\"{name}\" is a {entry.Asset.GetType().Name}, expected a {typeof(T).Name}");
            return null;
        }
        return typed;
    }

    private bool TryGet(string field, bool required, out JsonElement value)
    {
        // Noted before the look-up, whatever its outcome, so a field with a problem of its own
        // isn't also called unknown by Finish.
        m_read.Add(field);
        // An explicit null counts as missing: silent for an optional field, a problem for a
        // required one.
        if (IsObject && m_element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null)
            return true;
        value = default;
        if (required)
            Problem(field, "required field is missing");
        return false;
    }

    /// <summary>
    /// False makes the callers return their empty list. The allowEmpty rule judges only a list that
    /// is present; a missing optional one passes without a problem.
    /// </summary>
    private bool TryGetArray(string field, bool required, bool allowEmpty, out JsonElement array)
    {
        if (!TryGet(field, required, out array))
            return false;
        if (array.ValueKind != JsonValueKind.Array)
        {
            WrongType(field, "a list", array);
            return false;
        }
        if (!allowEmpty && array.GetArrayLength() == 0)
        {
            Problem(field, "must not be empty");
            return false;
        }
        return true;
    }

    private void WrongType(string field, string expected, JsonElement found) =>
        Problem(field, $"expected {expected}, found {Describe(found)}");

    /// <param name="low">The lower bound in words ("at least 1"), or none.</param>
    /// <param name="high">The upper bound in words ("at most 1"), or none.</param>
    private void OutOfRange(string field, string value, string? low, string? high)
    {
        // At least one bound is set here, since a value can only fail against a limit the caller
        // gave. Both together read "at least 1 and at most 5".
        var bounds = low is not null && high is not null ? low + " and " + high : low ?? high;
        Problem(field, $"value {value} is out of range (must be {bounds})");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps 0.5 from appearing as "0,5" on some systems, matching how JSON
    /// writes it.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Numbers are shown as the file writes them, so 1e39 stays recognisable. A null reaches this
    /// only as a list entry, because TryGet stops null fields, and is shown as "Null".
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a record",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => value.ValueKind.ToString(),
    };

    /// <summary>How a problem names an entry of a list field: <c>field[index]</c>.</summary>
    internal static string Indexed(string field, int index) => field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The name of a record written as a bare text (tags) or as its "name" field.</summary>
    public static string? NameOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Object when element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String =>
            name.GetString(),
        _ => null,
    };

    /// <summary>
    /// A missing kind, a kind that isn't text and an element that isn't an object all give null
    /// without a problem; reporting is left to the caller.
    /// </summary>
    public static string? KindOf(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String
            ? kind.GetString()
            : null;
}
