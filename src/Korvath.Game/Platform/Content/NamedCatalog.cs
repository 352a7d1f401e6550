using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Logging;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// Things that code builds or content lists (templates, materials, sound clips), found by the names designer records
/// use for them. A look-up of a name that is not there logs a clear error and gives nothing.
/// </summary>
public sealed class NamedCatalog<T> where T : class
{
    private readonly Dictionary<string, T> m_entries = new(StringComparer.Ordinal);

    /// <param name="kind">What the entries are, as the error lines call them ("Template", "Material").</param>
    public NamedCatalog(string kind) => Kind = kind;

    public string Kind { get; }

    public int Count => m_entries.Count;

    public IEnumerable<string> Names => m_entries.Keys;

    /// <summary>Adds an entry; false (and an error line) for an empty name or a name already taken, which keeps the first.</summary>
    public bool Register(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("A {0} without a name can't be registered.", Kind);
            return false;
        }
        if (!m_entries.TryAdd(name, value))
        {
            Log.Error("{0} \"{1}\" is registered twice; the first one stays.", Kind, name);
            return false;
        }
        return true;
    }

    public bool Contains(string? name) => name is not null && m_entries.ContainsKey(name);

    /// <summary>A quiet look-up, for callers that handle a missing entry themselves.</summary>
    public bool TryGet(string? name, [NotNullWhen(true)] out T? value)
    {
        if (name is not null && m_entries.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>The entry of that name, or nothing after an error line.</summary>
    public T? Get(string? name)
    {
        if (TryGet(name, out var value))
            return value;
        Log.Error("{0} \"{1}\" is not in the catalog.", Kind, name ?? string.Empty);
        return null;
    }

    public void Clear() => m_entries.Clear();
}
