using System.Collections.Concurrent;
using System.Reflection;
using Korvath.Engine.Core;

namespace Korvath.Game.Player.Data;

/// <summary>The member names of a stored document's record: its public instance fields, which are named as the
/// document's members. For a list or an array, those of its element type.</summary>
internal static class DocumentMembers
{
    [ProcessWide("a thread-safe cache of each document type's member names, the same for every host")]
    private static readonly ConcurrentDictionary<Type, HashSet<string>> s_members = new();

    public static HashSet<string> Of(Type type) => s_members.GetOrAdd(type, static t => Collect(t));

    private static HashSet<string> Collect(Type type)
    {
        if (type.IsArray)
            type = type.GetElementType()!;
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            type = type.GetGenericArguments()[0];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            names.Add(field.Name);
        return names;
    }
}
