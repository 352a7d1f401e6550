using System.Collections.Concurrent;
using Korvath.Engine.Assets;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Rendering;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// Everything the content loader read: the designer records (shared and read-only for the whole run), the material
/// library, the pool setups, the catalogs of things code builds, and the problems found while loading.
/// </summary>
public sealed class GameContent
{
    private readonly AssetRegistry m_registry;
    private readonly List<PoolDefinition> m_pools;
    private readonly List<CodeReference> m_codeReferences;
    private readonly List<ContentProblem> m_problems;
    // The content is shared by every host in the process (hosts run side by side in tests), so the cache is too.
    private readonly ConcurrentDictionary<Type, DataAsset?> m_first = new();

    internal GameContent(ContentContext context)
    {
        m_registry = context.Registry;
        m_pools = context.Pools;
        m_codeReferences = context.CodeReferences;
        m_problems = context.Problems;
        Templates = context.Templates;
        Materials = context.Materials;
    }

    /// <summary>Every problem found, in the order found; empty for sound content.</summary>
    public IReadOnlyList<ContentProblem> Problems => m_problems;

    public bool HasProblems => m_problems.Count > 0;

    /// <summary>Templates by the names content uses for them; the game registers its scene builders here at start-up.</summary>
    public NamedCatalog<Template> Templates { get; }

    /// <summary>The material library of the content.</summary>
    public NamedCatalog<Material> Materials { get; }

    public IReadOnlyList<PoolDefinition> Pools => m_pools;

    /// <summary>Every template and sound clip name the content uses, with where it is written.</summary>
    public IReadOnlyList<CodeReference> CodeReferences => m_codeReferences;

    /// <summary>The first record of that type in the order of the files, or nothing; looked up once.</summary>
    public T? First<T>() where T : DataAsset
    {
        return (T?)m_first.GetOrAdd(typeof(T), static (_, registry) =>
        {
            var all = registry.All<T>();
            return all.Count > 0 ? all[0] : null;
        }, m_registry);
    }

    /// <summary>The record of that type and name, or nothing.</summary>
    public T? Find<T>(string name) where T : DataAsset => m_registry.Find<T>(name);

    /// <summary>The record of that type and name, or nothing after an error line.</summary>
    public T? Get<T>(string name) where T : DataAsset
    {
        var asset = m_registry.Find<T>(name);
        if (asset is null)
            Log.Error("The content has no {0} named \"{1}\".", typeof(T).Name, name);
        return asset;
    }

    /// <summary>Every record of the content, of every type (content checks that look at all records alike).</summary>
    public IEnumerable<DataAsset> AllRecords() => m_registry.Everything();

    /// <summary>Every record of that type, in the order of the files.</summary>
    public List<T> GetAll<T>() where T : DataAsset => m_registry.All<T>();

    public PoolDefinition? GetPool(ObjectPoolIdentifier identifier)
    {
        foreach (var pool in m_pools)
        {
            if (pool.Identifier == identifier)
                return pool;
        }
        return null;
    }

    /// <summary>The pools of one family, in file order (what a pool manager's mapping is built from).</summary>
    public List<PoolDefinition> GetPools<TIdentifier>() where TIdentifier : ObjectPoolIdentifier
    {
        var result = new List<PoolDefinition>();
        foreach (var pool in m_pools)
        {
            if (pool.Identifier is TIdentifier)
                result.Add(pool);
        }
        return result;
    }

    /// <summary>
    /// The names of one kind that code did not supply, as problems; start-up calls this once the catalogs are filled.
    /// </summary>
    public List<ContentProblem> CheckCodeReferences(CodeReferenceKind kind, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(exists);
        var result = new List<ContentProblem>();
        foreach (var reference in m_codeReferences)
        {
            if (reference.Kind == kind && !exists(reference.Name))
            {
                var what = kind == CodeReferenceKind.Template ? "template" : "sound clip";
                result.Add(new ContentProblem(reference.File, reference.Record, reference.Field, $"the game has no {what} \"{reference.Name}\""));
            }
        }
        return result;
    }

    /// <summary>The template names of the content that <see cref="Templates"/> lacks.</summary>
    public List<ContentProblem> CheckTemplates() => CheckCodeReferences(CodeReferenceKind.Template, Templates.Contains);

    /// <summary>Writes every problem to the log as an error line.</summary>
    public void LogProblems()
    {
        foreach (var problem in m_problems)
            Log.Error("Content problem: {0}", problem.ToString());
    }
}
