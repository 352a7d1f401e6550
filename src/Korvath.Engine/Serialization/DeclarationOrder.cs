using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Korvath.Engine.Serialization;

/// <summary>
/// Puts an object's members in the order the type declares them, base type first. The serializer on its own lists
/// properties before fields and a derived type's members before its base's, which would change stored documents.
/// </summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
            return;

        var members = new List<(JsonPropertyInfo Property, int Order, int Depth, int Position, int Index)>(typeInfo.Properties.Count);
        for (var i = 0; i < typeInfo.Properties.Count; i++)
        {
            var property = typeInfo.Properties[i];
            var member = property.AttributeProvider as MemberInfo;
            var declaring = member?.DeclaringType;
            members.Add((property, property.Order, Depth(declaring), Position(member), i));
        }

        // An explicit JsonPropertyOrder still wins; the index keeps the sort stable for members we cannot place.
        members.Sort(static (a, b) =>
        {
            var c = a.Order.CompareTo(b.Order);
            if (c == 0)
                c = a.Depth.CompareTo(b.Depth);
            if (c == 0)
                c = a.Position.CompareTo(b.Position);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        typeInfo.Properties.Clear();
        foreach (var entry in members)
            typeInfo.Properties.Add(entry.Property);
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }

    // Fields and auto-properties (through their backing field) share the field table, which the compiler fills in
    // declaration order. A property without a backing field follows the fields, in property order.
    private static int Position(MemberInfo? member)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        switch (member)
        {
            case FieldInfo field:
                return field.MetadataToken & 0x00FFFFFF;
            case PropertyInfo property when property.DeclaringType is not null:
                var backing = property.DeclaringType.GetField("<" + property.Name + ">k__BackingField", Declared);
                if (backing is not null)
                    return backing.MetadataToken & 0x00FFFFFF;
                return 0x01000000 + (property.MetadataToken & 0x00FFFFFF);
            default:
                return int.MaxValue;
        }
    }
}
