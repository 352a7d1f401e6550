/*
 * Turns the text of an input script into a list of typed commands, without running any of them.
 * Parse walks the lines in order, has Split cut each one into words, and hands the words to
 * ParseCommand, which picks a case by the first word and checks the number and form of the rest.
 * Errors travel as strings: null means success, and any other value is the message that ends the
 * reading and goes into the returned script with its line number. One word list is reused for all
 * lines, so it holds only the line being read.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Korvath.Engine.Raylib.Input;

namespace Korvath.Engine.Raylib.Scripting;

/// <summary>
/// Reads input scripts: one command a line, blank lines and lines starting with '#' skipped, arguments separated by
/// spaces and double-quoted when they hold spaces ("Buy now"). Reading stops at the first bad line, which the script
/// then reports as its error.
/// </summary>
public static class InputScriptParser
{
    /// <summary>Seconds a <c>wait-for</c> waits when the line gives none.</summary>
    public const float DefaultWaitForSeconds = 10f;

    /// <summary>The commands and their arguments, for messages and help.</summary>
    public const string CommandList =
        "wait N, wait-for TARGET [SECONDS], expect TARGET, expect-not TARGET, click TARGET, hold TARGET SECONDS, "
        + "drag TARGET TARGET2, key NAME, move X Y, screenshot FILE, quit";

    public static InputScript Parse(string name, string text)
    {
        // Null text is a caller's mistake and throws; a bad line in the script never does, it
        // comes back as the script's error.
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<InputScriptCommand>();
        var lines = text.Split('\n');
        var words = new List<string>();
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            InputScriptCommand? command = null;
            var error = Split(line, words);
            if (error is null)
                error = ParseCommand(lineNumber, words, out command);
            // The commands read before the bad line are still handed over, so a caller must look
            // at Error before using them.
            if (error is not null || command is null)
                return new InputScript(name, commands, lineNumber, error ?? "the line cannot be read.");
            commands.Add(command);
        }
        return new InputScript(name, commands);
    }

    /// <summary>Splits a line into words; a double-quoted word may hold spaces. Null, or what is wrong.</summary>
    public static string? Split(string line, List<string> words)
    {
        // The caller's list is emptied first. After an error it holds just the words completed
        // before the bad one.
        words.Clear();
        var word = new StringBuilder();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            word.Clear();
            if (line[i] == '"')
            {
                // There is no escape for a quote inside a quoted word: the next quote closes it.
                // In click "Buy now" the quotes are at 6 and 14, so 14 - 6 - 1 = 7 characters are
                // taken. Two quotes in a row give an empty word, which still counts as an
                // argument.
                var close = line.IndexOf('"', i + 1);
                if (close < 0)
                    return "a double quote is not closed.";
                word.Append(line, i + 1, close - i - 1);
                i = close + 1;
                // Without this check "Buy"now would silently become two words.
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    return "a closing double quote must be followed by a space.";
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                {
                    if (line[i] == '"')
                        return "a double quote may only start a word.";
                    word.Append(line[i++]);
                }
            }
            words.Add(word.ToString());
        }
        return null;
    }

    /// <summary>
    /// Expects at least one word, which holds because Parse skips blank lines. Each path returns
    /// either a message with command still null, or null with command set.
    /// </summary>
    private static string? ParseCommand(int line, List<string> words, out InputScriptCommand? command)
    {
        command = null;
        // Command names match in any letter case, and the invariant culture keeps that the same on
        // every system. Arguments keep their case.
        var name = words[0].ToLowerInvariant();
        var args = words.Count - 1;
        string? error;
        switch (name)
        {
            case "wait":
                if ((error = Count(name, args, 1, "N")) is not null)
                    return error;
                // NumberStyles.None allows digits alone, so "-1", "+3" and "1.5" are refused, as
                // is a number too large for an int. 0 is accepted.
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    return $"wait needs a whole number of frames, not \"{words[1]}\".";
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Wait, Frames = frames };
                return null;
            case "wait-for":
                if (args is < 1 or > 2)
                    return "wait-for needs a target and may give the seconds to wait (wait-for TARGET [SECONDS]).";
                if (!InputScriptTarget.TryParse(words[1], out var waited, out error))
                    return error;
                var timeout = DefaultWaitForSeconds;
                // With one argument Seconds is not called and the default stays in place.
                if (args == 2 && (error = Seconds(name, words[2], out timeout)) is not null)
                    return error;
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.WaitFor, Target = waited, Seconds = timeout };
                return null;
            case "expect":
            case "expect-not":
            case "click":
                if ((error = Count(name, args, 1, "TARGET")) is not null)
                    return error;
                if (!InputScriptTarget.TryParse(words[1], out var target, out error))
                    return error;
                // The last arm stands for click, so another command added to these shared labels
                // needs its own arm or it would become a click.
                var kind = name switch
                {
                    "expect" => InputScriptCommandKind.Expect,
                    "expect-not" => InputScriptCommandKind.ExpectNot,
                    _ => InputScriptCommandKind.Click,
                };
                command = new InputScriptCommand { Line = line, Kind = kind, Target = target };
                return null;
            case "hold":
                if ((error = Count(name, args, 2, "TARGET SECONDS")) is not null)
                    return error;
                if (!InputScriptTarget.TryParse(words[1], out var held, out error))
                    return error;
                if ((error = Seconds(name, words[2], out var seconds)) is not null)
                    return error;
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Hold, Target = held, Seconds = seconds };
                return null;
            case "drag":
                if ((error = Count(name, args, 2, "TARGET TARGET2")) is not null)
                    return error;
                if (!InputScriptTarget.TryParse(words[1], out var from, out error) || !InputScriptTarget.TryParse(words[2], out var to, out error))
                    return error;
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Drag, Target = from, Target2 = to };
                return null;
            case "key":
                if ((error = Count(name, args, 1, "NAME")) is not null)
                    return error;
                if (!KeyNames.TryParse(words[1], out var key))
                    return $"\"{words[1]}\" is not a key name (Escape, Enter, Space, Tab, Up, Down, Left, Right, F1-F12, A-Z, 0-9).";
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Key, Key = key };
                return null;
            case "move":
                if ((error = Count(name, args, 2, "X Y")) is not null)
                    return error;
                // NaN and infinity can be parsed as floats, and NaN < 0 is false, so the finite
                // test is what keeps NaN out. The decimal sign is a point whatever the system's
                // culture.
                if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) || x < 0f
                    || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y) || y < 0f)
                    return $"move needs two window pixel positions of at least 0, not \"{words[1]}\" \"{words[2]}\".";
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Move, Point = new Vector2(x, y) };
                return null;
            case "screenshot":
                if ((error = Count(name, args, 1, "FILE")) is not null)
                    return error;
                var path = words[1];
                // The ending takes four characters, so a file name of four or fewer is a bare
                // ".png" with nothing before it; "a.png" has five and passes.
                if (path.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0 || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    || System.IO.Path.GetFileName(path).Length <= 4)
                    return $"screenshot writes a PNG; give a file name ending in .png, not \"{path}\".";
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Screenshot, Path = path };
                return null;
            case "quit":
                // The usage text can be empty because Count leaves it out when no arguments are
                // wanted.
                if ((error = Count(name, args, 0, "")) is not null)
                    return error;
                command = new InputScriptCommand { Line = line, Kind = InputScriptCommandKind.Quit };
                return null;
            default:
                return $"unknown command \"{words[0]}\"; the commands are {CommandList}.";
        }
    }

    /// <summary>
    /// Null when the number of arguments is exact, otherwise a message built from the usage: drag
    /// with one argument gives "drag needs 2 arguments (drag TARGET TARGET2)."
    /// </summary>
    private static string? Count(string name, int args, int wanted, string usage)
    {
        if (args == wanted)
            return null;
        return wanted == 0 ? $"{name} takes no arguments." : $"{name} needs {(wanted == 1 ? "one argument" : $"{wanted} arguments")} ({name} {usage}).";
    }

    /// <summary>
    /// Null when the text is a finite number above 0. After a failure the out value may still hold
    /// the refused number, such as -2, so callers return before using it.
    /// </summary>
    private static string? Seconds(string name, string text, out float seconds)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds > 0f)
            return null;
        return $"{name} needs a number of seconds above 0, not \"{text}\".";
    }
}
