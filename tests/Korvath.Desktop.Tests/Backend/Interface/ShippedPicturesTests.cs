/*
 * Checks that each picture name in the shipped JSON data is one the game's sprite vocabulary
 * knows. Pictures reads the files and turns the names into test cases, PictureNames walks each
 * document to find them, and IsPictureField decides by a field's name whether its text is a
 * picture.
 */
using System.Text.Json;
using Korvath.Game.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class ShippedPicturesTests
{
    // The designer data is read the way the game's content loader reads it: comments and trailing commas allowed.
    private static readonly JsonDocumentOptions s_contentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Every picture named in the shipped designer data, by file and record field.</summary>
    public static TheoryData<string, string> Pictures()
    {
        var data = new TheoryData<string, string>();
        // Read from the content folder beside the test assembly, top level only.
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            // The document is disposed before the next file, so the names are drawn out as strings
            // inside the loop. Distinct works within one file: a name used in two files makes two
            // cases, each naming its file.
            using var document = JsonDocument.Parse(File.ReadAllText(file), s_contentOptions);
            foreach (var name in PictureNames(document.RootElement).Distinct())
                data.Add(Path.GetFileName(file), name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_the_designer_data_names_is_one_the_interface_draws(string file, string name) =>
        Assert.True(GameSprites.Vocabulary.Interpret(name).IsKnown, $"{file}: \"{name}\" would show as a lettered badge");

    /// <summary>
    /// Goes down through objects and arrays to any depth; other values end the walk. For example,
    /// {"reward": {"icon": "coin"}} gives "coin". A name counts only as text held directly by a
    /// picture field.
    /// </summary>
    private static IEnumerable<string> PictureNames(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (IsPictureField(property.Name) && property.Value.ValueKind == JsonValueKind.String)
                        yield return property.Value.GetString()!;
                    foreach (var inner in PictureNames(property.Value))
                        yield return inner;
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var inner in PictureNames(item))
                        yield return inner;
                }
                break;
        }
    }

    /// <summary>
    /// "image" and "sprite" may stand anywhere in the field's name, but "icon" and "frame" must be
    /// all of it: "backgroundImage" matches, "frameRate" doesn't.
    /// </summary>
    private static bool IsPictureField(string name) =>
        name.Contains("image", StringComparison.OrdinalIgnoreCase) || name.Contains("sprite", StringComparison.OrdinalIgnoreCase)
        || name.Equals("icon", StringComparison.OrdinalIgnoreCase) || name.Equals("frame", StringComparison.OrdinalIgnoreCase);
}
