/*
 * Reads an assembly by reflection and builds a map from each top-level type to the others it uses.
 * Of goes through all types, nested ones included; Named lists the types a type mentions in its
 * signatures and, through InBody, in its IL. Expand then breaks arrays and generics into plain
 * types, and Outermost moves each up to its top-level type. The helpers may yield repeats and
 * types of other assemblies, as Of filters them and gathers the rest in sets.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace DiceTray.Tests.Layout;

/// <summary>
/// Which types of an assembly each of its types uses: base types, interfaces, attributes, the types of
/// fields, properties, parameters and results, and everything the method bodies name (calls, fields,
/// casts, typeof, new). Compiler-made types (closures, state machines) count as the type they sit in.
/// Read from the compiled code, so a use counts however it is written: with a using, fully
/// qualified, or through an enclosing namespace.
/// </summary>
internal static class TypeUses
{
    /// <summary>
    /// Tells how the operand of each opcode is stored, which InBody needs to find the next
    /// instruction. Two-byte opcodes have negative keys here: 0xFE01 as a short is -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> _operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    /// <summary>
    /// Private members count too. DeclaredOnly leaves inherited members to the base type that
    /// declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every top-level type of <paramref name="assembly"/> with the top-level types of the same assembly it uses.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // The entry is made before any use is found, so a type that uses nothing still appears
            // among the keys.
            if (!uses.TryGetValue(owner, out var set))
                uses[owner] = set = [];
            foreach (var used in Named(type))
                foreach (var part in Expand(used))
                    if (part.Assembly == assembly && Outermost(part) is var top && top != owner)
                        set.Add(top);
        }
        return uses;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    /// <summary>
    /// Takes List&lt;Probe[]&gt; apart into List&lt;&gt; and Probe. Arrays, pointers and by-ref
    /// types give their element, and a type parameter gives nothing. A generic type is given as its
    /// definition, so its constructions count as one type.
    /// </summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!))
                yield return t;
            yield break;
        }
        if (type.IsGenericParameter)
            yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments())
                foreach (var t in Expand(argument))
                    yield return t;
    }

    private static IEnumerable<Type> Named(Type type)
    {
        if (type.BaseType is { } baseType)
            yield return baseType;
        foreach (var i in type.GetInterfaces())
            yield return i;
        foreach (var a in type.CustomAttributes)
            yield return a.AttributeType;
        foreach (var field in type.GetFields(Declared))
            yield return field.FieldType;
        foreach (var property in type.GetProperties(Declared))
            yield return property.PropertyType;
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType is { } handler)
                yield return handler;
        // Property and event accessors are among the methods, so their bodies are read here as
        // well.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                yield return info.ReturnType;
            foreach (var parameter in method.GetParameters())
                yield return parameter.ParameterType;
            foreach (var used in InBody(method))
                yield return used;
        }
    }

    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract and extern methods have no IL and name nothing more.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        var module = method.Module;
        // A token in generic code may refer to type parameters, and ResolveMember needs these
        // arguments to resolve it.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop header does not advance: opcode and operand each move the index by their own
        // size. One wrong size and operand bytes would be read as opcodes.
        for (var i = 0; i < il.Length;)
        {
            short code = il[i++];
            // 0xFE opens a two-byte opcode. The bytes FE 01 become 0xFE01, cast to short to match
            // the keys of the table.
            if (code == 0xFE)
                code = (short)(0xFE00 | il[i++]);
            var operand = _operands[code];
            switch (operand)
            {
                case OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    var member = module.ResolveMember(token, typeArgs, methodArgs);
                    // A type is named itself; for a method or field it is the type that declares
                    // it.
                    if (member is Type t)
                        yield return t;
                    else if (member?.DeclaringType is { } declaring)
                        yield return declaring;
                    if (member is FieldInfo f)
                        yield return f.FieldType;
                    if (member is MethodInfo m)
                    {
                        yield return m.ReturnType;
                        // A call such as Find<T>() names its type only as a generic argument,
                        // which neither the declaring type nor the result need show.
                        if (m.IsGenericMethod)
                            foreach (var g in m.GetGenericArguments())
                                yield return g;
                    }
                    i += 4;
                    break;
                default:
                    i += Size(operand, il, i);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes taken by an operand. A switch stores a count and then four bytes for each target, so
    /// three targets take 4 + 12 = 16. The kinds not listed take four.
    /// </summary>
    private static int Size(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
