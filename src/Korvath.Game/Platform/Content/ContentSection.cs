using Korvath.Engine.Assets;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// One list of records in one content file: the record family it declares, how a record is made (by its "kind" when
/// the family has several), and how its fields are read once every record of every file exists.
/// </summary>
internal sealed class ContentSection
{
    private ContentSection(string file, string name, Type? family)
    {
        File = file;
        Name = name;
        Family = family;
    }

    public string File { get; }

    public string Name { get; }

    /// <summary>The record type the section declares; none for lists that are not designer records (materials).</summary>
    public Type? Family { get; }

    /// <summary>Makes a record of a kind; nothing for an unknown kind. The kind is null for single-kind sections.</summary>
    public Func<string?, DataAsset?>? Create { get; private init; }

    /// <summary>The kinds a polymorphic section accepts; empty for a single-kind section.</summary>
    public IReadOnlyList<string> Kinds { get; private init; } = Array.Empty<string>();

    public Action<RecordReader, DataAsset>? Fill { get; private init; }

    /// <summary>Reads a whole record during the first pass, for lists that others refer to but that refer to nothing.</summary>
    public Action<RecordReader>? ReadEarly { get; private init; }

    public static ContentSection Of<T>(string file, string name, Action<RecordReader, T>? fill = null) where T : DataAsset, new() =>
        new(file, name, typeof(T))
        {
            Create = _ => new T(),
            Fill = fill is null ? null : (reader, asset) => fill(reader, (T)asset),
        };

    public static ContentSection OfKinds<T>(string file, string name, IReadOnlyDictionary<string, Func<T>> kinds,
        Action<RecordReader, T> fill) where T : DataAsset =>
        new(file, name, typeof(T))
        {
            Create = kind => kind is not null && kinds.TryGetValue(kind, out var make) ? make() : null,
            Kinds = kinds.Keys.ToArray(),
            Fill = (reader, asset) => fill(reader, (T)asset),
        };

    public static ContentSection Early(string file, string name, Action<RecordReader> read) =>
        new(file, name, null) { ReadEarly = read };
}
