namespace Korvath.Game.Platform.Content;

/// <summary>
/// A designer record's reference to something built in code (a template, a sound clip): the name, kept as it stands,
/// and the catalog that the game fills at start-up and that resolves it when it is used.
/// </summary>
public readonly record struct NamedReference<T>(string? Name, NamedCatalog<T>? Catalog) where T : class
{
    public static readonly NamedReference<T> None = default;

    /// <summary>Whether the record names anything.</summary>
    public bool IsSet => !string.IsNullOrEmpty(Name);

    /// <summary>The named entry; nothing when no name is set, nothing after an error line when the name is unknown.</summary>
    public T? Resolve()
    {
        if (!IsSet)
            return null;
        if (Catalog is null)
        {
            Korvath.Engine.Logging.Log.Error("\"{0}\" can't be resolved: it has no catalog.", Name);
            return null;
        }
        return Catalog.Get(Name);
    }

    public override string ToString() => Name ?? string.Empty;
}
