using System.Reflection;
using System.Runtime.CompilerServices;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay;

namespace Korvath.Game.Tests.Architecture;

/// <summary>
/// Class-wide state belongs to the host that runs it. A plain static event or a static field that holds game state
/// would outlive its host, leak from one test into the next and break tests that run side by side; these checks
/// name every such declaration so it is caught when branches meet.
/// </summary>
public sealed class ClassWideStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Collections that a static readonly field can still change behind the readonly.
    private static readonly Type[] s_mutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(LinkedList<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Text.StringBuilder),
    ];

    public static TheoryData<string> Assemblies => new() { typeof(EngineHost).Assembly.GetName().Name!, typeof(GameplayManager).Assembly.GetName().Name! };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_type_declares_a_plain_static_event(string assembly)
    {
        var offenders = new List<string>();
        foreach (var type in TypesOf(assembly))
        {
            foreach (var e in type.GetEvents(Statics))
            {
                // A field-like event has a compiler-made field of the event's name; a host-owned one has accessors only.
                if (type.GetField(e.Name, Statics) is { } field && field.IsDefined(typeof(CompilerGeneratedAttribute)))
                    offenders.Add($"{type.FullName}.{e.Name}");
            }
        }
        Assert.True(offenders.Count == 0,
            "Plain static events keep their subscribers past the host; declare a ClassEvent and put the event behind it: "
            + string.Join(", ", offenders));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_type_keeps_mutable_state_in_a_static_field_outside_the_host(string assembly)
    {
        var offenders = new List<string>();
        foreach (var type in TypesOf(assembly))
        {
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.IsDefined(typeof(ProcessWideAttribute)) || IsEventField(type, field))
                    continue;
                if (!field.IsInitOnly)
                    offenders.Add($"{type.FullName}.{field.Name} (a writable static)");
                else if (IsMutableCollection(field.FieldType))
                    offenders.Add($"{type.FullName}.{field.Name} (a shared {field.FieldType.Name})");
            }
        }
        Assert.True(offenders.Count == 0,
            "Static state outlives its host and is shared by hosts that run side by side; keep it behind a HostLocal, "
            + "or mark a thread-safe process-wide cache [ProcessWide(reason)]: " + string.Join(", ", offenders));
    }

    private static IEnumerable<Type> TypesOf(string assembly) =>
        AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assembly).GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsEnum);

    private static bool IsEventField(Type type, FieldInfo field) => type.GetEvent(field.Name, Statics) is not null;

    private static bool IsMutableCollection(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return Array.IndexOf(s_mutableCollections, definition) >= 0;
    }
}
