/*
 * Walks compiled assemblies by reflection and decodes IL bytes to find what code refers to. Of
 * gathers types through Collect, which reads declarations, while MembersUsedBy skips declarations
 * and gathers members from method bodies only. Both rely on CollectBody, which steps through the
 * instructions and hands metadata tokens to AddMember; a null set tells it which kind of result is
 * not wanted. Type names pass through Add, which reduces them to outermost generic definitions so
 * that they compare equal to the keys Of builds.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace MergeBattle.TestSupport;

/// <summary>
/// Which types the code of a set of assemblies names: in base types, interfaces, fields,
/// signatures, attributes and the instructions of every method body (calls, constructions,
/// field access, casts, typeof). Reads the compiled code, so nothing that calls a type can hide.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value, the same form CollectBody computes from the bytes.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a reference is charged to the type that
    /// declares it and not to its subclasses.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>For each type, the outermost declared types its code names (itself left out).</summary>
    public static Dictionary<Type, HashSet<Type>> Of(IEnumerable<Assembly> assemblies)
    {
        var byOwner = new Dictionary<Type, HashSet<Type>>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                var owner = Outermost(type);
                // Nested types share the set of their outermost type, and an entry exists even
                // when nothing is collected for it.
                if (!byOwner.TryGetValue(owner, out var set)) byOwner[owner] = set = new HashSet<Type>();
                Collect(type, set);
                // Repeated after each type, because a nested type handled later can put the owner
                // back, for instance through a field of the outer type.
                set.Remove(owner);
            }
        return byOwner;
    }

    /// <summary>
    /// Every method, constructor and field the code of <paramref name="type"/> and of its nested
    /// types (lambdas and async state machines among them) calls or touches.
    /// </summary>
    public static HashSet<MemberInfo> MembersUsedBy(Type type)
    {
        var used = new HashSet<MemberInfo>();
        foreach (var t in WithNested(type))
            foreach (var m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
                CollectBody(m, null, used);
        return used;
    }

    private static IEnumerable<Type> WithNested(Type type)
    {
        yield return type;
        // GetNestedTypes returns one level only, hence the recursion.
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var t in WithNested(nested))
                yield return t;
    }

    /// <summary>The top-level type a (possibly nested or compiler-made) type sits in.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    private static void Collect(Type type, HashSet<Type> into)
    {
        Add(type.BaseType, into);
        foreach (var i in type.GetInterfaces()) Add(i, into);
        foreach (var a in type.CustomAttributes) Add(a.AttributeType, into);
        foreach (var f in type.GetFields(All)) Add(f.FieldType, into);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType, into);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            foreach (var p in m.GetParameters()) Add(p.ParameterType, into);
            if (m is MethodInfo mi) Add(mi.ReturnType, into);
            foreach (var a in m.CustomAttributes) Add(a.AttributeType, into);
            CollectBody(m, into, null);
        }
    }

    private static void CollectBody(MethodBase method, HashSet<Type>? into, HashSet<MemberInfo>? members)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body is null) return;
        if (into is not null)
            foreach (var local in body.LocalVariables) Add(local.LocalType, into);
        var il = body.GetILAsByteArray() ?? Array.Empty<byte>();
        // Tokens inside generic code may refer to type parameters, and resolving them needs these
        // arguments as context.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // Two-byte opcodes start with 0xFE: bytes FE 01 become 0xFE01, which wraps to -511 as
            // a short and matches the table key.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = s_opCodes[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    AddMember(method.Module, token, typeArgs, methodArgs, into, members);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so three
                    // targets take 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static void AddMember(Module module, int token, Type[]? typeArgs, Type[]? methodArgs, HashSet<Type>? into, HashSet<MemberInfo>? members)
    {
        MemberInfo? member;
        // A token that cannot be resolved is skipped, so it adds nothing to either set.
        try { member = module.ResolveMember(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return; }
        // Calls to one generic method with different type arguments collapse into its definition.
        // Type tokens, as from casts or typeof, land in this set too.
        if (member is not null) members?.Add(member is MethodInfo { IsGenericMethod: true } g ? g.GetGenericMethodDefinition() : member);
        if (into is null) return;
        // Type must be tested before MemberInfo, its base class; constructors and fields reach the
        // last case.
        switch (member)
        {
            case Type t: Add(t, into); break;
            case MethodInfo m:
                Add(m.DeclaringType, into);
                foreach (var a in m.GetGenericArguments()) Add(a, into);
                break;
            case MemberInfo other: Add(other.DeclaringType, into); break;
        }
    }

    private static void Add(Type? type, HashSet<Type> into)
    {
        if (type is null || type.IsGenericParameter) return;
        // Arrays, pointers and by-ref types are unwrapped first: Dictionary<string, Foo[]> yields
        // string, Foo and the open Dictionary.
        if (type.HasElementType) { Add(type.GetElementType(), into); return; }
        if (type.IsGenericType)
        {
            foreach (var a in type.GetGenericArguments()) Add(a, into);
            type = type.GetGenericTypeDefinition();
        }
        into.Add(Outermost(type));
    }

    /// <summary>
    /// Sizes must be exact, since a wrong step would make CollectBody read operand bytes as
    /// opcodes. The 4-byte default covers long branches, strings, signatures, 32-bit integers and
    /// short floats.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
