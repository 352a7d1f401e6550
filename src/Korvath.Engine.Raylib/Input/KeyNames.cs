using Raylib_cs;

namespace Korvath.Engine.Raylib.Input;

/// <summary>
/// Keyboard key names as input actions declare them: raylib's key names in any letter case ("K", "F5", "Space",
/// "Escape", "LeftShift", "Kp0"), single digits ("1"), and a few common aliases ("Esc", "Return", "Del", "Ins").
/// </summary>
public static class KeyNames
{
    public static bool TryParse(string? name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        if (string.IsNullOrWhiteSpace(name))
            return false;
        var text = name.Trim();
        if (text.Length == 1 && text[0] is >= '0' and <= '9')
        {
            key = KeyboardKey.Zero + (text[0] - '0');
            return true;
        }
        switch (text.ToLowerInvariant())
        {
            case "esc":
                key = KeyboardKey.Escape;
                return true;
            case "return":
                key = KeyboardKey.Enter;
                return true;
            case "del":
                key = KeyboardKey.Delete;
                return true;
            case "ins":
                key = KeyboardKey.Insert;
                return true;
        }
        // Only plain names: a number, or a list like "A,B", would parse to whatever key has that code.
        if (!char.IsLetter(text[0]) || !IsPlainName(text) || !Enum.TryParse(text, ignoreCase: true, out key) || !Enum.IsDefined(key) || key == KeyboardKey.Null)
        {
            key = KeyboardKey.Null;
            return false;
        }
        return true;
    }

    private static bool IsPlainName(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return true;
    }
}
