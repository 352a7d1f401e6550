using Korvath.Engine.Assets;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// Every loaded record, one instance per name within its family (a family is the record type a section declares, so
/// an enemy item of any kind and an enemy may share a name, two enemy items may not).
/// </summary>
internal sealed class AssetRegistry
{
    private readonly Dictionary<Type, Family> m_families = new();

    internal sealed class Family
    {
        public Family(Type type) => Type = type;

        public Type Type { get; }

        public Dictionary<string, (DataAsset Asset, string File)> ByName { get; } = new(StringComparer.Ordinal);

        public List<DataAsset> InOrder { get; } = new();
    }

    public void DeclareFamily(Type type)
    {
        if (!m_families.ContainsKey(type))
            m_families.Add(type, new Family(type));
    }

    /// <summary>The family a type belongs to: the type itself or its nearest registered base.</summary>
    public Family? FamilyOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (m_families.TryGetValue(t, out var family))
                return family;
        }
        return null;
    }

    /// <summary>Adds a record; false with the file that already holds the name when it is taken.</summary>
    public bool TryAdd(Type familyType, DataAsset asset, string file, out string existingFile)
    {
        var family = m_families[familyType];
        if (family.ByName.TryGetValue(asset.Name, out var existing))
        {
            existingFile = existing.File;
            return false;
        }
        family.ByName.Add(asset.Name, (asset, file));
        family.InOrder.Add(asset);
        existingFile = string.Empty;
        return true;
    }

    public string? FileOf(DataAsset asset)
    {
        var family = FamilyOf(asset.GetType());
        return family is not null && family.ByName.TryGetValue(asset.Name, out var entry) && ReferenceEquals(entry.Asset, asset)
            ? entry.File
            : null;
    }

    public T? Find<T>(string? name) where T : DataAsset
    {
        if (name is null)
            return null;
        var family = FamilyOf(typeof(T));
        return family is not null && family.ByName.TryGetValue(name, out var entry) ? entry.Asset as T : null;
    }

    /// <summary>Every record of every family, family by family in the order they were declared.</summary>
    public IEnumerable<DataAsset> Everything()
    {
        foreach (var family in m_families.Values)
        {
            foreach (var asset in family.InOrder)
                yield return asset;
        }
    }

    public List<T> All<T>() where T : DataAsset
    {
        var result = new List<T>();
        var family = FamilyOf(typeof(T));
        if (family is null)
            return result;
        foreach (var asset in family.InOrder)
        {
            if (asset is T typed)
                result.Add(typed);
        }
        return result;
    }
}
