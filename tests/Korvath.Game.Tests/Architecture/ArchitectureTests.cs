/*
 * Enforces structural rules on the built assemblies and on the source tree. FolderGraph supplies
 * the dependencies between the game's folders, and AssemblyNames reads what the engine assemblies
 * mention, from files that PathOf locates. The namespace rule works on source text instead,
 * walking the projects under src. FolderGraph is itself tested on small hand-written graphs, since
 * the cycle rule is only as good as its search.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Korvath.Engine;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.Architecture;

/// <summary>
/// The rules of docs/architecture.md that project references cannot see: the game's folders form no cycle, the engine
/// names nothing of the game, and every namespace is its folder.
/// </summary>
public sealed partial class ArchitectureTests
{
    private static readonly Assembly s_game = typeof(GameServices).Assembly;

    [Fact]
    public void The_game_s_top_level_folders_depend_on_each_other_without_a_cycle()
    {
        var graph = new FolderGraph(s_game, "Korvath.Game");
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, "Folders that depend on each other in a cycle (see docs/architecture.md for the order):"
            + Environment.NewLine + string.Join(Environment.NewLine, cycles.Select(c => graph.Describe(c))));
    }

    /// <summary>
    /// "A&gt;B" is an edge from A to B. In the expected text a comma joins the folders of one cycle
    /// and a bar separates cycles. D in the third case leads into a cycle without being on it, so
    /// it is left out; the last case is a diamond, which has two paths but no way back.
    /// </summary>
    [Theory]
    [InlineData("A>B B>C", "")]
    [InlineData("A>B B>A", "A,B")]
    [InlineData("A>B B>C C>A D>A", "A,B,C")]
    [InlineData("A>B B>A C>D D>C", "A,B|C,D")]
    [InlineData("A>B A>C B>D C>D", "")]
    public void The_folder_graph_finds_every_cycle(string edges, string expected)
    {
        var pairs = edges.Split(' ').Select(e => e.Split('>')).Select(p => (p[0], p[1]));
        // Sorting makes the order in which cycles are found irrelevant, but the names inside a
        // cycle are compared in the order Cycles returns them.
        var found = new FolderGraph(pairs).Cycles().Select(c => string.Join(",", c)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join("|", found));
    }

    [Fact]
    public void The_folder_graph_sees_references_in_signatures_and_in_method_bodies()
    {
        var graph = new FolderGraph(s_game, "Korvath.Game");
        // Signatures: the pools of enemies hold enemy controllers; bodies: the car's controller plays sounds.
        Assert.Contains("Runtime", graph.Targets("Gameplay"));
        Assert.Contains("Audio", graph.Targets("Gameplay"));
        // The reverse direction must be absent, which a graph that linked folders both ways would
        // fail.
        Assert.DoesNotContain("Gameplay", graph.Targets("Runtime"));
    }

    public static TheoryData<string> EngineAssemblies() => new() { "Korvath.Engine", "Korvath.Engine.Raylib" };

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void The_engine_names_nothing_of_the_game(string assembly)
    {
        var names = new AssemblyNames(PathOf(assembly));
        // The prefix has no closing dot, so the assembly Korvath.Game itself is caught as well as
        // names that extend it.
        Assert.DoesNotContain(names.References, r => r is "Korvath" || r.StartsWith("Korvath.Game", StringComparison.Ordinal));
        Assert.DoesNotContain(names.ReferencedTypes, t => t.StartsWith("Korvath.Game.", StringComparison.Ordinal));
        // A game type reached by its name (reflection, a type name in a string) is a reference all the same.
        Assert.DoesNotContain(names.Literals, l => l.Contains("Korvath.Game", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void Only_tests_see_the_engine_s_internals(string assembly)
    {
        var names = new AssemblyNames(PathOf(assembly));
        // An assembly with no friends passes, as there is nothing to check. AssemblyNames cuts a
        // friend's name at the first comma, so a public key after it does not spoil the suffix
        // test.
        Assert.All(names.InternalsVisibleTo, friend => Assert.EndsWith(".Tests", friend, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_namespace_is_the_folder_of_its_file()
    {
        var root = RepositoryFolder.Root;
        var wrong = new List<string>();
        foreach (var project in Directory.GetDirectories(Path.Combine(root, "src")))
        {
            // A project's folder name doubles as its root namespace: UI/Text.cs under
            // src/Korvath.Engine must declare Korvath.Engine.UI.
            var rootNamespace = Path.GetFileName(project);
            foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(project, file);
                // Build output holds generated sources that do not follow the folder rule. Only
                // obj and bin directly under the project are skipped.
                if (relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
                    relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    continue;
                var folder = Path.GetDirectoryName(relative)!;
                var expected = folder.Length == 0 ? rootNamespace : rootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
                // A file without a namespace line yields no match and passes. Mismatches are
                // gathered so that one run reports them together.
                foreach (Match match in NamespaceLine().Matches(File.ReadAllText(file)))
                {
                    if (match.Groups[1].Value != expected)
                        wrong.Add($"{Path.GetRelativePath(root, file)}: namespace {match.Groups[1].Value}, folder says {expected}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line, so only unindented declarations count. The
    /// group stops before a semicolon, brace or space.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Names other than Korvath.Engine fall through to the desktop backend's path, so another entry
    /// in EngineAssemblies needs its own arm here, or the backend would be checked twice.
    /// </summary>
    private static string PathOf(string assembly) => assembly switch
    {
        "Korvath.Engine" => typeof(EngineHost).Assembly.Location,
        _ => ChildProbe.PathFromMetadata(typeof(ArchitectureTests).Assembly, "DesktopBackendPath", "desktop backend"),
    };
}
