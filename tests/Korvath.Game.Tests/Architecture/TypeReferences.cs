/*
 * Lists the types a compiled type depends on by joining reflection over its declared members with
 * a walk through the raw IL of its method bodies. Of is the entry point: it collects pairs from
 * the signatures, passes methods and constructors to InBody, and calls itself for nested types.
 * InBody steps from instruction to instruction and hands metadata tokens to Resolve, which turns
 * them into types. What is found goes through Flatten, so callers such as FolderGraph get plain
 * definitions instead of arrays or constructed generics. The opcode table is the only shared
 * state; it is filled once and then only read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Korvath.Game.Tests.Architecture;

/// <summary>
/// The types one compiled type names: in its signatures (base type, interfaces, fields, properties, events, method
/// parameters and results, generic arguments and constraints) and in the bodies of its methods, read from their IL.
/// Compiler-made nested types (lambdas, iterators, async state machines) count for the type they are nested in.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type is charged with the members it declares
    /// and not with those of its base.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value. One-byte opcodes have keys 0 to 255; two-byte
    /// ones have 0xFE in the high byte and so come out negative: FE 01 is 0xFE01, or -511. InBody
    /// has to build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The outermost type that holds this one (itself when it is not nested).</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null)
            type = type.DeclaringType;
        return type;
    }

    /// <summary>Every type this type names, with the member that names it, as (member, named type) pairs.</summary>
    public static IEnumerable<(string Member, Type Named)> Of(Type type)
    {
        var found = new List<(string, Type)>();
        // One member can add several pairs: a field of type Dictionary<string, Foo[]> adds
        // Dictionary<,>, string and Foo. A null type adds none, so the missing base type of an
        // interface needs no check.
        void Add(string member, Type? named)
        {
            foreach (var leaf in Flatten(named))
                found.Add((member, leaf));
        }

        Add("base type", type.BaseType);
        // GetInterfaces also returns interfaces that come from the base type or from other
        // interfaces, so these are listed here too.
        foreach (var face in type.GetInterfaces())
            Add("interface", face);
        if (type.IsGenericTypeDefinition)
        {
            foreach (var parameter in type.GetGenericArguments())
            {
                foreach (var constraint in parameter.GetGenericParameterConstraints())
                    Add("constraint", constraint);
            }
        }
        foreach (var field in type.GetFields(All))
            Add(field.Name, field.FieldType);
        foreach (var property in type.GetProperties(All))
            Add(property.Name, property.PropertyType);
        foreach (var handler in type.GetEvents(All))
            Add(handler.Name, handler.EventHandlerType);
        // Property and event accessors come back from GetMethods as well, so their bodies are read
        // here; the static constructor comes with the other constructors.
        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method is MethodInfo info)
                Add(method.Name, info.ReturnType);
            foreach (var parameter in method.GetParameters())
                Add(method.Name, parameter.ParameterType);
            foreach (var named in InBody(method))
                Add(method.Name, named);
        }
        // Nested types report under their own member names but belong to this type's result. A
        // caller that walks all types of an assembly must skip nested ones, as FolderGraph does,
        // or it would read them twice.
        foreach (var nested in type.GetNestedTypes(All))
            found.AddRange(Of(nested));
        return found;
    }

    /// <summary>The type itself and every type in its element, generic-argument or array structure.</summary>
    private static IEnumerable<Type> Flatten(Type? type)
    {
        // A generic parameter such as T names no concrete type; the constraints on a type's own
        // parameters are added in Of.
        if (type is null || type.IsGenericParameter)
            yield break;
        // Arrays, by-refs and pointers are peeled off layer by layer and not reported themselves:
        // Foo[]& ends as Foo.
        if (type.HasElementType)
        {
            foreach (var inner in Flatten(type.GetElementType()))
                yield return inner;
            yield break;
        }
        if (type.IsConstructedGenericType)
        {
            // Yields the open definition first, then the arguments, so List<Foo> gives List<> and
            // Foo and compares equal however it was constructed.
            yield return type.GetGenericTypeDefinition();
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var inner in Flatten(argument))
                    yield return inner;
            }
            yield break;
        }
        yield return type;
    }

    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract and extern methods have no body and therefore name nothing here.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to the parameters of the type or the method, and
        // ResolveMember needs both argument lists to resolve those.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring
            ? declaring.GetGenericArguments()
            : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // At the top of the loop this must point at the first byte of an instruction. Each case
        // below has to advance by the exact operand size, or all later bytes are misread as
        // opcodes.
        var position = 0;
        while (position < il.Length)
        {
            OpCode code;
            if (il[position] == 0xFE && position + 1 < il.Length)
            {
                // 0xFE introduces a two-byte opcode. The unchecked cast lets 0xFE00 and above wrap
                // to the negative short used as key.
                code = s_opCodes[unchecked((short)(0xFE00 | il[position + 1]))];
                position += 2;
            }
            else
            {
                code = s_opCodes[il[position]];
                position += 1;
            }
            switch (code.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    position += 1;
                    break;
                case OperandType.InlineVar:
                    position += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    position += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a target count and then that many four-byte targets: with 3
                    // targets the operand is 4 + 12 = 16 bytes.
                    var count = BitConverter.ToInt32(il, position);
                    position += 4 + 4 * count;
                    break;
                // These operands are metadata tokens. InlineTok may stand for a type, field or
                // method, which is why Resolve looks at what comes back.
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    var token = BitConverter.ToInt32(il, position);
                    position += 4;
                    foreach (var named in Resolve(module, token, typeArguments, methodArguments))
                        yield return named;
                    break;
                // The remaining operand kinds, such as long branches, 32-bit constants, strings
                // and single-precision floats, take four bytes.
                default:
                    position += 4;
                    break;
            }
        }
    }

    private static IEnumerable<Type> Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        // Kept outside the try because C# allows no yield return inside a try block that has a
        // catch.
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved adds no types, and the walk goes on with the next
            // instruction.
            yield break;
        }
        switch (member)
        {
            case Type type:
                yield return type;
                break;
            case FieldInfo field:
                // Using a field counts both its owner and its type; a global field has no
                // declaring type.
                if (field.DeclaringType is not null)
                    yield return field.DeclaringType;
                yield return field.FieldType;
                break;
            case MethodBase called:
                // A call counts the type that declares the method and any generic method
                // arguments, so Get<Foo>() names Foo even though no signature here does.
                if (called.DeclaringType is not null)
                    yield return called.DeclaringType;
                if (called is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var argument in generic.GetGenericArguments())
                        yield return argument;
                }
                break;
        }
    }
}
