using System.Text.Json;
using Korvath.Engine.Assets;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// Loads the designer content: JSON files in the content folder, one per family of records, whose records refer to
/// each other by name. Every record exists once (so tags compare by reference), references are resolved across files,
/// and everything is checked. Loading never throws: a damaged or missing file, a wrong value or a broken reference
/// becomes a <see cref="ContentProblem"/> naming the file, the record and the field, and all of them are reported
/// together in <see cref="GameContent.Problems"/> for the caller to log.
/// </summary>
public static class ContentLoader
{
    private static readonly JsonDocumentOptions s_jsonOptions = new()
    {
        // Designers annotate and reorder lists by hand.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder shipped beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    // One line a content file's sections, so files added side by side merge cleanly.
    private static readonly IReadOnlyList<ContentSection> s_sections =
    [
        .. DefinitionsContent.Sections,
        .. ItemsContent.Sections,
        .. MergingContent.Sections,
        .. LootContent.Sections,
        .. OffersContent.Sections,
        .. WheelContent.Sections,
        .. QuestsContent.Sections,
        .. TuningContent.Sections,
    ];

    internal static IReadOnlyList<ContentSection> Sections => s_sections;

    /// <summary>The names of the files the loader reads.</summary>
    public static IReadOnlyList<string> FileNames
    {
        get
        {
            var names = new List<string>();
            foreach (var section in Sections)
            {
                if (!names.Contains(section.File))
                    names.Add(section.File);
            }
            return names;
        }
    }

    /// <summary>Loads every content file of a folder (the shipped one by default); JSON files no reader knows are reported.</summary>
    // The one place the game reads designer files; everything else reaches them through the content.
#pragma warning disable RS0030
    public static GameContent LoadDirectory(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<ContentProblem>();
        try
        {
            if (!Directory.Exists(directory))
            {
                problems.Add(new ContentProblem(directory, string.Empty, string.Empty, "the content folder is missing"));
            }
            else
            {
                foreach (var path in Directory.EnumerateFiles(directory, "*.json"))
                {
                    var file = Path.GetFileName(path);
                    try
                    {
                        texts[file] = File.ReadAllText(path);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        problems.Add(new ContentProblem(file, string.Empty, string.Empty, "the file can't be read: " + e.Message));
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(directory, string.Empty, string.Empty, "the content folder can't be read: " + e.Message));
        }
        return Load(texts, problems);
    }
#pragma warning restore RS0030

    /// <summary>Loads content from texts by file name ("enemies.json" → its JSON).</summary>
    public static GameContent Load(IReadOnlyDictionary<string, string> files) => Load(files, null);

    private static GameContent Load(IReadOnlyDictionary<string, string> files, List<ContentProblem>? earlier)
    {
        var context = new ContentContext();
        if (earlier is not null)
            context.Problems.AddRange(earlier);
        var documents = new List<JsonDocument>();
        try
        {
            Read(context, files, documents);
        }
        catch (Exception e)
        {
            // A fault in a reader must not take the game down with it; the content is reported as broken instead.
            context.Problem(string.Empty, string.Empty, string.Empty, "loading stopped: " + e.Message);
        }
        finally
        {
            foreach (var document in documents)
                document.Dispose();
        }
        return new GameContent(context);
    }

    private static void Read(ContentContext context, IReadOnlyDictionary<string, string> files, List<JsonDocument> documents)
    {
        var sections = Sections;
        var known = FileNames;
        foreach (var section in sections)
        {
            if (section.Family is not null)
                context.Registry.DeclareFamily(section.Family);
        }
        foreach (var file in files.Keys)
        {
            if (!known.Contains(file))
                context.Problem(file, string.Empty, string.Empty, "no reader knows this file");
        }

        // First pass: every record of every file comes to exist, so references can point anywhere.
        var pending = new List<(ContentSection Section, string File, JsonElement Element, DataAsset Asset)>();
        foreach (var file in known)
        {
            if (!files.TryGetValue(file, out var text))
            {
                context.Problem(file, string.Empty, string.Empty, "the file is missing");
                continue;
            }
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(text, s_jsonOptions);
            }
            catch (JsonException e)
            {
                context.Problem(file, string.Empty, string.Empty, "damaged file: " + e.Message);
                continue;
            }
            documents.Add(document);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                context.Problem(file, string.Empty, string.Empty, "expected a record of lists at the top of the file");
                continue;
            }
            foreach (var property in root.EnumerateObject())
            {
                var section = FindSection(sections, file, property.Name);
                if (section is null)
                {
                    context.Problem(file, string.Empty, property.Name, "unknown list");
                    continue;
                }
                if (property.Value.ValueKind != JsonValueKind.Array)
                {
                    context.Problem(file, string.Empty, property.Name, "expected a list of records");
                    continue;
                }
                Declare(context, section, file, property.Value, pending);
            }
        }

        // Second pass: fields and references.
        foreach (var (section, file, element, asset) in pending)
        {
            var reader = new RecordReader(context, file, asset.Name, element);
            section.Fill?.Invoke(reader, asset);
            reader.Finish();
        }

        DefinitionsValidator.Validate(context);
        ItemsValidator.Validate(context);
        MergingValidator.Validate(context);
        LootValidator.Validate(context);
        OffersValidator.Validate(context);
        WheelValidator.Validate(context);
        QuestsValidator.Validate(context);
        SoundClipsValidator.Validate(context);
        SpawnPointsValidator.Validate(context);
        TuningValidator.Validate(context);
    }

    private static void Declare(ContentContext context, ContentSection section, string file, JsonElement list,
        List<(ContentSection, string, JsonElement, DataAsset)> pending)
    {
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var place = $"{section.Name}[{index++}]";
            if (element.ValueKind is not (JsonValueKind.Object or JsonValueKind.String))
            {
                context.Problem(file, place, string.Empty, "expected a record or a name");
                continue;
            }
            var name = RecordReader.NameOf(element);
            if (string.IsNullOrEmpty(name))
            {
                context.Problem(file, place, "name", "required field is missing");
                continue;
            }
            if (section.ReadEarly is not null)
            {
                var reader = new RecordReader(context, file, name, element);
                section.ReadEarly(reader);
                reader.Finish();
                continue;
            }
            var kind = RecordReader.KindOf(element);
            var asset = section.Create!(kind);
            if (asset is null)
            {
                var expected = string.Join(", ", section.Kinds);
                context.Problem(file, name, "kind", kind is null
                    ? $"required field is missing (one of: {expected})"
                    : $"unknown kind \"{kind}\" (one of: {expected})");
                continue;
            }
            asset.Name = name;
            if (!context.Registry.TryAdd(section.Family!, asset, file, out var existingFile))
            {
                context.Problem(file, name, "name", $"duplicate name: \"{name}\" is already defined in {existingFile}");
                continue;
            }
            pending.Add((section, file, element, asset));
        }
    }

    private static ContentSection? FindSection(IReadOnlyList<ContentSection> sections, string file, string name)
    {
        foreach (var section in sections)
        {
            if (section.File == file && section.Name == name)
                return section;
        }
        return null;
    }
}
