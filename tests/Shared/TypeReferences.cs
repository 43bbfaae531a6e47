/*
 * Collects the types one type depends on by reflection, from its declared members and from the IL
 * of their bodies. Of gathers into one set through its local functions, where Add breaks each type
 * down to plain definitions. For each method and constructor it also takes what MembersUsedBy
 * yields, which decodes the body instruction by instruction and resolves the metadata tokens it
 * meets. Nested types are not walked into, so code in them, such as a lambda's closure class, is
 * read only when that type is passed in itself.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace CopperKettle.Tests.Shared;

/// <summary>
/// Every type a type uses: in its signatures, its attributes and those of its members, its generic
/// arguments and their constraints, the locals of its method bodies and their instructions. Reading the
/// IL catches what a source search misses (a type named without a using, a static call through a fully
/// qualified name); what the compiler folds away (constants, nameof) only the source shows
/// (<see cref="SourceReferences"/>).
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// Decoding table built from the public fields of OpCodes. Keys are signed 16-bit values, so
    /// two-byte codes are negative: 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is itself reported as a use.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic |
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The result holds no duplicates, has no promised order and leaves out the type itself.
    /// </summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to what a layer check can compare: `Dictionary<string, List<int>[]>` adds
        // Dictionary<,>, string, List<> and int. Null is accepted, since a base type or declaring
        // type may be missing.
        void Add(Type? t)
        {
            if (t == null) return;
            // Peels arrays, by-refs and pointers one layer per call, so `int[]&` becomes `int[]`
            // and then int.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            // A generic definition is not a constructed type, so the recursive call on it falls
            // through to the set and ends there.
            if (t.IsConstructedGenericType)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var a in t.GetGenericArguments()) Add(a);
                return;
            }
            found.Add(t);
        }

        // Works on attribute metadata, so no attribute constructor runs.
        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var argument in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                {
                    Add(argument.ArgumentType);
                    // For a typeof argument the argument type is only System.Type; the type it
                    // names is in the value.
                    if (argument.Value is Type named) Add(named);
                }
            }
        }
        void AddGenericParameters(Type[] parameters)
        {
            foreach (var parameter in parameters.Where(p => p.IsGenericParameter))
            {
                // A constraint that mentions its own parameter, such as `IComparable<T>`, cannot
                // loop, because Add drops T.
                foreach (var constraint in parameter.GetGenericParameterConstraints()) Add(constraint);
                AddAttributes(parameter.CustomAttributes);
            }
        }

        Add(type.BaseType);
        // GetInterfaces also returns those inherited from the base type and from other interfaces.
        foreach (var i in type.GetInterfaces()) Add(i);
        AddAttributes(type.CustomAttributes);
        if (type.IsGenericTypeDefinition) AddGenericParameters(type.GetGenericArguments());
        foreach (var f in type.GetFields(Everything)) { Add(f.FieldType); AddAttributes(f.CustomAttributes); }
        foreach (var p in type.GetProperties(Everything)) { Add(p.PropertyType); AddAttributes(p.CustomAttributes); }
        foreach (var e in type.GetEvents(Everything)) { Add(e.EventHandlerType); AddAttributes(e.CustomAttributes); }
        // Property and event accessors come along as methods, and the static constructor, where
        // static field initializers run, as a constructor.
        foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            AddAttributes(m.CustomAttributes);
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
                AddAttributes(mi.ReturnParameter.CustomAttributes);
                if (mi.IsGenericMethodDefinition) AddGenericParameters(mi.GetGenericArguments());
            }
            foreach (var p in m.GetParameters()) { Add(p.ParameterType); AddAttributes(p.CustomAttributes); }
            // Abstract and extern methods have no body and so no locals; the cast gives both sides
            // of ?? one type.
            foreach (var local in m.GetMethodBody()?.LocalVariables ?? (IList<LocalVariableInfo>)Array.Empty<LocalVariableInfo>())
                Add(local.LocalType);
            foreach (var member in MembersUsedBy(m))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case MethodBase callee:
                        Add(callee.DeclaringType);
                        // The check matters: GetGenericArguments throws for a constructor. A call
                        // to `Store<Item>.Load<Key>()` adds Store<>, Item and Key, but not the
                        // callee's parameter types.
                        if (callee.IsGenericMethod) foreach (var a in callee.GetGenericArguments()) Add(a);
                        break;
                    case FieldInfo field: Add(field.DeclaringType); Add(field.FieldType); break;
                }
            }
        }
        found.Remove(type);
        return found;
    }

    /// <summary>
    /// Yields the members a body's instructions name, repeats included. Each operand must be
    /// skipped by its exact size, or its bytes would be read as the next opcode.
    /// </summary>
    private static IEnumerable<MemberInfo> MembersUsedBy(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens in generic code may refer to T of the type or method; ResolveMember needs these
        // arguments to bind them.
        var typeArgs = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // 0xFE announces a two-byte opcode; both bytes are joined to match the table's key.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    MemberInfo? member = null;
                    // A token that does not resolve is passed over, and the cursor still moves on.
                    // The yield stays outside because C# forbids it in a try with a catch.
                    try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A count and then that many 4-byte targets: three cases take 4 + 12 = 16
                    // bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                default:
                    // The remaining operands take 4 bytes: long branches, int and float constants,
                    // string and signature tokens.
                    at += 4;
                    break;
            }
        }
    }
}
