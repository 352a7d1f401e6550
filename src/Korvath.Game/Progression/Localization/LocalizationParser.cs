using System.Text;
using System.Text.RegularExpressions;
using Korvath.Engine.Logging;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// Reads and writes the language tables: comma-separated lines of key and text after a header line. A field may be
/// quoted; inside quotes commas and carriage returns are allowed and a doubled quote stays doubled in the text.
/// </summary>
public static partial class LocalizationParser
{
    public const string Header = "locKey,value";

    // A field is empty (the next character is a separator), a quoted run (doubled quotes allowed) or an unquoted
    // run up to the next separator; each may be followed by one comma. Only the named group captures.
    private const string FieldPattern = "(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)";

    [GeneratedRegex(FieldPattern, RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant)]
    private static partial Regex FieldRegex();

    /// <summary>
    /// One item per line after the header, in file order, from the line's first two fields. A line with a key but no
    /// text ("key," at the end of a file with bare line feeds) gets the empty text. A line without any field (a blank
    /// line, or the line after a final line feed) makes no item; its number is kept in <see cref="LocalizationData.emptyLines"/>.
    /// </summary>
    public static LocalizationData ParseLocalizationFromCSV(string text)
    {
        var data = new LocalizationData();
        if (string.IsNullOrEmpty(text))
            return data;
        var lines = text.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            // A line holding only the carriage return of a CRLF file is as blank as an empty one.
            if (line.Length == 0 || line == "\r")
            {
                data.emptyLines.Add(i + 1);
                continue;
            }
            var fields = SplitCsvLine(line);
            if (fields.Length == 0)
            {
                data.emptyLines.Add(i + 1);
                continue;
            }
            data.items.Add(new LocalizationItem(fields[0], fields.Length > 1 ? fields[1] : string.Empty));
        }
        return data;
    }

    /// <summary>The fields of one line, left to right.</summary>
    public static string[] SplitCsvLine(string line)
    {
        if (string.IsNullOrEmpty(line))
            return [];
        var matches = FieldRegex().Matches(line);
        var fields = new string[matches.Count];
        for (var i = 0; i < matches.Count; i++)
            fields[i] = matches[i].Groups["x"].Value;
        return fields;
    }

    /// <summary>
    /// The header, then for every item a line feed and the key and text in quotes. The result always reads back:
    /// a lone quote inside a text is written doubled (a doubled one stays as it is), an empty field is written bare
    /// (two quotes with nothing between them would read back as two quote characters), and a line feed, which
    /// cannot live inside a line, becomes a blank, with a warning.
    /// </summary>
    public static string ParseLocalizationToCSV(LocalizationData data)
    {
        var sb = new StringBuilder(Header);
        if (data?.items is null)
            return sb.ToString();
        foreach (var item in data.items)
        {
            sb.Append('\n');
            AppendField(sb, item.key, item.key);
            sb.Append(',');
            AppendField(sb, item.value, item.key);
        }
        return sb.ToString();
    }

    private static void AppendField(StringBuilder sb, string? field, string? key)
    {
        if (string.IsNullOrEmpty(field))
            return;
        sb.Append('"');
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c == '"')
            {
                sb.Append("\"\"");
                if (i + 1 < field.Length && field[i + 1] == '"')
                    i++;
            }
            else if (c == '\n')
            {
                Log.Warning("Localization key {0}: a line feed can't be written into the table and became a blank.", key);
                sb.Append(' ');
            }
            else
            {
                sb.Append(c);
            }
        }
        sb.Append('"');
    }
}
