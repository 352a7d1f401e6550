using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests;

/// <summary>The shipped content, as loaded records or as editable JSON texts to break on purpose.</summary>
public static class TestContent
{
    /// <summary>A fresh load of the shipped content, so a test may change records without touching another test's.</summary>
    public static GameContent Load() => ContentLoader.LoadDirectory();

    /// <summary>The texts of the shipped content files, by file name.</summary>
    public static Dictionary<string, string> Files()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(ContentLoader.DefaultDirectory, "*.json"))
            files[Path.GetFileName(path)] = File.ReadAllText(path);
        return files;
    }

    /// <summary>Changes one file's JSON in place.</summary>
    public static void Edit(Dictionary<string, string> files, string file, Action<JsonObject> edit)
    {
        // The files may carry designers' comments and trailing commas, as the loader allows.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var root = JsonNode.Parse(files[file], documentOptions: options)!.AsObject();
        edit(root);
        files[file] = root.ToJsonString();
    }

    /// <summary>The record of that name in a list of a file's JSON.</summary>
    public static JsonObject Record(JsonObject root, string list, string name) =>
        root[list]!.AsArray().OfType<JsonObject>().Single(r => (string?)r["name"] == name);
}
