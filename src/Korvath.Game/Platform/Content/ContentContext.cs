using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Platform.Content;

/// <summary>What one load builds up: the records, the catalogs, the pools, the names code must supply and every problem.</summary>
internal sealed class ContentContext
{
    public AssetRegistry Registry { get; } = new();

    public List<ContentProblem> Problems { get; } = new();

    public NamedCatalog<Template> Templates { get; } = new("Template");

    public NamedCatalog<Material> Materials { get; } = new("Material");

    /// <summary>The file each material came from, for duplicate reports.</summary>
    public Dictionary<string, string> MaterialFiles { get; } = new(StringComparer.Ordinal);

    public List<PoolDefinition> Pools { get; } = new();

    public List<CodeReference> CodeReferences { get; } = new();

    public void Problem(string file, string record, string field, string message) =>
        Problems.Add(new ContentProblem(file, record, field, message));

    /// <summary>Reports a section that must hold exactly one record but holds <paramref name="count"/>; true when it
    /// holds one.</summary>
    public bool ExpectOne(string file, string section, int count)
    {
        if (count == 1)
            return true;
        Problem(file, string.Empty, section, $"expected exactly one record, found {count}");
        return false;
    }
}
