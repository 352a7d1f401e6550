/*
 * Guards the font atlas against text it cannot draw, by comparing the code points the font set
 * loads by default with the characters found in the localization tables beside the test binaries.
 */
using Korvath.Engine.Raylib.Text;

namespace Korvath.Desktop.Tests.Backend.Text;

public sealed class FontCoverageTests
{
    /// <summary>Every character of every shipped language table is in the font atlas, so no text draws a blank box.</summary>
    [Fact]
    public void The_atlas_holds_every_character_of_the_language_tables()
    {
        var atlas = FontSet.DefaultCodepoints().ToHashSet();
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "localization");
        var tables = Directory.GetFiles(folder, "*.csv");
        // With no tables the loop below would find nothing missing and the test would pass without
        // checking a character.
        Assert.NotEmpty(tables);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            foreach (var rune in File.ReadAllText(table).EnumerateRunes())
            {
                if (rune.Value is '\n' or '\r' || atlas.Contains(rune.Value))
                    continue;
                missing.Add($"{Path.GetFileName(table)}: U+{rune.Value:X4} '{rune}'");
            }
        }
        Assert.True(missing.Count == 0, "characters missing from the atlas: " + string.Join(", ", missing));
        // These letters must be loaded even if no table happens to use them.
        foreach (var c in "äöüÄÖÜßéñÑ¿¡áíóúÁÉÍÓÚü")
            Assert.Contains((int)c, atlas);
    }
}
