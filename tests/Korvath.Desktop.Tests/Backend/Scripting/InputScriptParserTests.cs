/*
 * Checks how the text of an input script becomes a list of commands, or an error with its line.
 * Parse reports bad text through Error and ErrorLine instead of throwing, and each command carries
 * its source line along with the fields its kind uses. The tests cover one script with each kind
 * of command, the names of keys, the reasons for refusing a line, and the target syntax in which a
 * trailing #N picks the Nth match.
 */
using System.Numerics;
using Korvath.Engine.Raylib.Scripting;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Backend.Scripting;

public sealed class InputScriptParserTests
{
    [Fact]
    public void Commands_are_read_one_a_line_skipping_blank_and_comment_lines()
    {
        // A raw string takes its line endings from the source file, so they are reduced to a
        // single newline to make the input the same on each checkout.
        var script = InputScriptParser.Parse("tour.txt", """
            # open the garage
            wait 30

            wait-for "Buy now" 2.5
            wait-for nav:*
            expect Play#2
            expect-not "Not enough coins"
            click nav:garage
            hold slot:gun 1.5
            drag "item:*#3" slot:gun
            key escape
            move 640 360
            screenshot garage.png
            quit
            """.Replace("\r\n", "\n"));

        Assert.Null(script.Error);
        var c = script.Commands;
        Assert.Equal(
            [2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14],
            c.Select(x => x.Line));
        Assert.Equal(30, c[0].Frames);
        // The quotes are gone from the pattern, and a target without #N asks for match 1.
        Assert.Equal((InputScriptCommandKind.WaitFor, new InputScriptTarget("Buy now", 1), 2.5f), (c[1].Kind, c[1].Target, c[1].Seconds));
        Assert.Equal(InputScriptParser.DefaultWaitForSeconds, c[2].Seconds);
        Assert.Equal(new InputScriptTarget("Play", 2), c[3].Target);
        Assert.Equal(InputScriptCommandKind.ExpectNot, c[4].Kind);
        Assert.Equal((InputScriptCommandKind.Click, "nav:garage"), (c[5].Kind, c[5].Target.Pattern));
        Assert.Equal((InputScriptCommandKind.Hold, 1.5f), (c[6].Kind, c[6].Seconds));
        // The number is read inside quotes too: "item:*#3" becomes the pattern item:* and match 3.
        // Drag is the command here that fills both targets.
        Assert.Equal((new InputScriptTarget("item:*", 3), new InputScriptTarget("slot:gun", 1)), (c[7].Target, c[7].Target2));
        Assert.Equal(KeyboardKey.Escape, c[8].Key);
        Assert.Equal(new Vector2(640, 360), c[9].Point);
        Assert.Equal("garage.png", c[10].Path);
        Assert.Equal(InputScriptCommandKind.Quit, c[11].Kind);
    }

    /// <summary>
    /// The rows also show that case does not matter, for the command (KEY) or for the key (z). A
    /// digit maps to a key with a spelled-out name, such as 7 to Seven.
    /// </summary>
    [Theory]
    [InlineData("key Up", KeyboardKey.Up)]
    [InlineData("key F12", KeyboardKey.F12)]
    [InlineData("key z", KeyboardKey.Z)]
    [InlineData("key 7", KeyboardKey.Seven)]
    [InlineData("key Tab", KeyboardKey.Tab)]
    [InlineData("KEY Enter", KeyboardKey.Enter)]
    public void Keys_are_named_as_on_the_keyboard(string line, KeyboardKey key) =>
        Assert.Equal(key, InputScriptParser.Parse("s", line).Commands.Single().Key);

    [Theory]
    [InlineData("wait 5\njump 3", 2, "unknown command \"jump\"")]
    [InlineData("wait", 1, "wait needs one argument (wait N).")]
    [InlineData("wait -1", 1, "wait needs a whole number of frames, not \"-1\".")]
    [InlineData("wait-for", 1, "wait-for needs a target and may give the seconds to wait (wait-for TARGET [SECONDS]).")]
    [InlineData("wait-for Play 0", 1, "wait-for needs a number of seconds above 0, not \"0\".")]
    [InlineData("hold Play", 1, "hold needs 2 arguments (hold TARGET SECONDS).")]
    [InlineData("hold Play soon", 1, "hold needs a number of seconds above 0, not \"soon\".")]
    [InlineData("click \"Buy now", 1, "a double quote is not closed.")]
    [InlineData("click \"Buy\"now", 1, "a closing double quote must be followed by a space.")]
    [InlineData("click Buy\"now\"", 1, "a double quote may only start a word.")]
    [InlineData("click Play#0", 1, "\"Play#0\" asks for match 0; matches count from 1.")]
    [InlineData("click #2", 1, "\"#2\" names no text or widget.")]
    [InlineData("click *", 1, "\"*\" names no text or widget.")]
    [InlineData("click \"\"", 1, "\"\" names no text or widget.")]
    [InlineData("key Hyper", 1, "\"Hyper\" is not a key name (Escape, Enter, Space, Tab, Up, Down, Left, Right, F1-F12, A-Z, 0-9).")]
    [InlineData("move 10", 1, "move needs 2 arguments (move X Y).")]
    [InlineData("move -1 5", 1, "move needs two window pixel positions of at least 0, not \"-1\" \"5\".")]
    [InlineData("screenshot shot.jpg", 1, "screenshot writes a PNG; give a file name ending in .png, not \"shot.jpg\".")]
    [InlineData("quit now", 1, "quit takes no arguments.")]
    public void A_bad_line_stops_the_reading_with_its_line_and_reason(string text, int line, string error)
    {
        var script = InputScriptParser.Parse("s", text);
        Assert.Equal(line, script.ErrorLine);
        // Only the start is compared, so a message may go on with further help after the expected
        // words.
        Assert.StartsWith(error, script.Error);
    }

    [Fact]
    public void A_hash_that_is_not_followed_by_a_number_is_part_of_the_name()
    {
        // Nothing follows the hash, so the whole of C# is the name and the match falls back to 1.
        Assert.True(InputScriptTarget.TryParse("C#", out var target, out _));
        Assert.Equal(new InputScriptTarget("C#", 1), target);
        // Only the last hash is read as a match number: "Level #12#2" splits into the name "Level
        // #12" and match 2.
        Assert.True(InputScriptTarget.TryParse("Level #12#2", out target, out _));
        Assert.Equal(new InputScriptTarget("Level #12", 2), target);
    }
}
