using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Korvath.Game.Tests.Architecture;

/// <summary>
/// What a compiled assembly names outside its own types, read from its metadata without loading it: the assemblies it
/// references, the namespaces of the types it refers to, the text literals in its code and the assemblies it lets see
/// its internals.
/// </summary>
public sealed class AssemblyNames
{
    public AssemblyNames(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        Name = reader.GetString(reader.GetAssemblyDefinition().Name);
        foreach (var handle in reader.AssemblyReferences)
            References.Add(reader.GetString(reader.GetAssemblyReference(handle).Name));
        foreach (var handle in reader.TypeReferences)
        {
            var type = reader.GetTypeReference(handle);
            ReferencedTypes.Add(reader.GetString(type.Namespace) + "." + reader.GetString(type.Name));
        }
        var literal = MetadataTokens.UserStringHandle(1);
        while (!literal.IsNil)
        {
            Literals.Add(reader.GetUserString(literal));
            literal = reader.GetNextHandle(literal);
        }
        foreach (var handle in reader.GetAssemblyDefinition().GetCustomAttributes())
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Constructor.Kind != HandleKind.MemberReference)
                continue;
            var constructor = reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor);
            if (constructor.Parent.Kind != HandleKind.TypeReference)
                continue;
            var type = reader.GetTypeReference((TypeReferenceHandle)constructor.Parent);
            if (reader.GetString(type.Name) != "InternalsVisibleToAttribute")
                continue;
            // The blob is the prolog (2 bytes) and the one string argument.
            var blob = reader.GetBlobReader(attribute.Value);
            blob.ReadUInt16();
            var friend = blob.ReadSerializedString();
            if (friend is not null)
                InternalsVisibleTo.Add(friend.Split(',')[0].Trim());
        }
    }

    public string Name { get; }

    public List<string> References { get; } = new();

    public List<string> ReferencedTypes { get; } = new();

    public List<string> Literals { get; } = new();

    public List<string> InternalsVisibleTo { get; } = new();
}
