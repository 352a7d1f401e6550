using System.Reflection;
using System.Text;

namespace Korvath.Game.Tests.Architecture;

/// <summary>
/// Which top-level folders of an assembly name types of which others, with the type pairs behind every edge. A
/// type's folder is read from its namespace (root namespace, then the folder), which the namespace rule keeps true.
/// </summary>
public sealed class FolderGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> m_edges = new(StringComparer.Ordinal);

    public FolderGraph(Assembly assembly, string rootNamespace)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.DeclaringType is not null)
                continue;
            var from = TopFolder(type, rootNamespace);
            if (from is null)
                continue;
            foreach (var (member, named) in TypeReferences.Of(type))
            {
                if (named.Assembly != assembly)
                    continue;
                var target = TypeReferences.Outermost(named);
                var to = TopFolder(target, rootNamespace);
                if (to is null || to == from)
                    continue;
                Add(from, to, string.Format("{0}.{1} names {2}", type.Name, member, target.FullName));
            }
        }
    }

    /// <summary>The folders and their edges, for a made-up graph in tests of this class.</summary>
    public FolderGraph(IEnumerable<(string From, string To)> edges)
    {
        foreach (var (from, to) in edges)
            Add(from, to, from + " -> " + to);
    }

    public IEnumerable<string> Targets(string folder) =>
        m_edges.TryGetValue(folder, out var targets) ? targets.Keys : [];

    /// <summary>The top folder of a type in the root namespace, or nothing for types outside it or at its root.</summary>
    public static string? TopFolder(Type type, string rootNamespace)
    {
        var name = type.Namespace;
        if (name is null || !name.StartsWith(rootNamespace + ".", StringComparison.Ordinal))
            return null;
        var rest = name.Substring(rootNamespace.Length + 1);
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest.Substring(0, dot);
    }

    /// <summary>Groups of folders that reach each other (strongly connected, more than one folder), each sorted.</summary>
    public List<List<string>> Cycles()
    {
        var folders = new SortedSet<string>(m_edges.Keys, StringComparer.Ordinal);
        foreach (var targets in m_edges.Values)
            folders.UnionWith(targets.Keys);

        // Tarjan's strongly connected components.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        var next = 0;

        void Visit(string folder)
        {
            index[folder] = low[folder] = next++;
            stack.Push(folder);
            onStack.Add(folder);
            foreach (var target in Targets(folder))
            {
                if (!index.ContainsKey(target))
                {
                    Visit(target);
                    low[folder] = Math.Min(low[folder], low[target]);
                }
                else if (onStack.Contains(target))
                {
                    low[folder] = Math.Min(low[folder], index[target]);
                }
            }
            if (low[folder] != index[folder])
                return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != folder);
            if (component.Count > 1)
            {
                component.Sort(StringComparer.Ordinal);
                result.Add(component);
            }
        }

        foreach (var folder in folders)
        {
            if (!index.ContainsKey(folder))
                Visit(folder);
        }
        return result;
    }

    /// <summary>The edges inside one group of folders, each with a few of the type references behind it.</summary>
    public string Describe(IReadOnlyCollection<string> group, int examples = 3)
    {
        var text = new StringBuilder();
        foreach (var from in group)
        {
            foreach (var to in Targets(from))
            {
                if (!group.Contains(to))
                    continue;
                var why = m_edges[from][to];
                text.AppendFormat("  {0} -> {1} ({2}): {3}", from, to, why.Count, string.Join("; ", why.Take(examples)));
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    /// <summary>Every edge with every reference behind it, for a reader working out a cycle.</summary>
    public string DescribeAll()
    {
        var text = new StringBuilder();
        foreach (var (from, targets) in m_edges)
        {
            foreach (var (to, why) in targets)
            {
                text.AppendFormat("{0} -> {1} ({2}): {3}", from, to, why.Count, string.Join("; ", why));
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    private void Add(string from, string to, string why)
    {
        if (!m_edges.TryGetValue(from, out var targets))
            m_edges[from] = targets = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        if (!targets.TryGetValue(to, out var reasons))
            targets[to] = reasons = new SortedSet<string>(StringComparer.Ordinal);
        reasons.Add(why);
    }
}
