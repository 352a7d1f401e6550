/*
 * Checks which texts KeyNames.TryParse accepts as one raylib key, and that the rest fail without
 * throwing.
 */
using Korvath.Engine.Raylib.Input;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Backend.Input;

public sealed class KeyNamesTests
{
    /// <summary>
    /// Outer spaces are ignored, "Esc" and "Return" work beside the enum's own names, and "1" means
    /// the digit key, not key code 1.
    /// </summary>
    [Theory]
    [InlineData("K", KeyboardKey.K)]
    [InlineData("k", KeyboardKey.K)]
    [InlineData("F5", KeyboardKey.F5)]
    [InlineData("Space", KeyboardKey.Space)]
    [InlineData(" space ", KeyboardKey.Space)]
    [InlineData("Escape", KeyboardKey.Escape)]
    [InlineData("Esc", KeyboardKey.Escape)]
    [InlineData("Return", KeyboardKey.Enter)]
    [InlineData("1", KeyboardKey.One)]
    [InlineData("Kp0", KeyboardKey.Kp0)]
    [InlineData("LeftShift", KeyboardKey.LeftShift)]
    public void Key_names_are_read_in_any_case(string name, KeyboardKey expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// .NET's enum parsing would accept "Null", "65" and "A,B", so the parser must refuse these
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Null")]
    [InlineData("65")] // a key code, not a name
    [InlineData("A,B")] // would combine into another key's code
    [InlineData("F13")]
    [InlineData("Ctrl+K")]
    public void Anything_else_is_no_key(string? name)
    {
        Assert.False(KeyNames.TryParse(name, out var key));
        // A failed parse must also leave the key at Null, not at a leftover value.
        Assert.Equal(KeyboardKey.Null, key);
    }
}
