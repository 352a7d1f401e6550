using System.Globalization;

namespace Korvath.Engine.Raylib.Scripting;

/// <summary>
/// What a script line points at: a visible text or a widget's stable name (letter case ignored), or a prefix of one
/// ending in '*', and which of the matches in reading order (<c>#K</c>, the first when not given).
/// </summary>
/// <param name="Pattern">The text or name, with its '*' when it is a prefix.</param>
/// <param name="Index">Which match, from 1.</param>
public readonly record struct InputScriptTarget(string Pattern, int Index)
{
    /// <summary>Reads "Play", "nav:*", "Buy#2"; false with a reason for an empty pattern or a bad index.</summary>
    public static bool TryParse(string text, out InputScriptTarget target, out string? error)
    {
        target = default;
        error = null;
        var pattern = text;
        var index = 1;
        var hash = text.LastIndexOf('#');
        if (hash >= 0 && hash < text.Length - 1 && IsDigits(text.AsSpan(hash + 1)))
        {
            if (!int.TryParse(text.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index) || index < 1)
            {
                error = $"\"{text}\" asks for match {text[(hash + 1)..]}; matches count from 1.";
                return false;
            }
            pattern = text[..hash];
        }
        if (pattern.Trim().Length == 0 || pattern.Trim() == "*")
        {
            error = $"\"{text}\" names no text or widget.";
            return false;
        }
        target = new InputScriptTarget(pattern.Trim(), index);
        return true;
    }

    public override string ToString() => Index == 1 ? $"\"{Pattern}\"" : $"\"{Pattern}\" #{Index}";

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return true;
    }
}
