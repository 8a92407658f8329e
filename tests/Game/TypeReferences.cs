/*
 * Collects by reflection what a type depends on, from its metadata and from the raw instruction
 * bytes of its methods. Of gathers types and StaticsOf gathers static members; both recurse into
 * nested types and get the members named by instructions from Operands. Types found along the way
 * go through Add, which unwraps them and ends repeated visits. The one piece of shared state is
 * the opcode table, filled once and then only read, while each call builds its own result set.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// Every type a type names: in its signatures, generic constraints, the attributes of it and of each member and parameter
/// with their arguments, and the instructions of its methods, read from the compiled code, so that a reference through a
/// global using or a fully qualified name counts as much as one through a using line.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type answers for what it declares itself and
    /// not for its base's members.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value. Two-byte opcodes begin with 0xFE and so have
    /// negative keys: ceq, FE 01, is -511. Operands must build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The types named by <paramref name="type"/> and the types nested in it, the compiler's closures included.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        // Lambdas, iterators and async methods keep their bodies in nested types, so without this
        // step what they use would be missed.
        foreach (var nested in type.GetNestedTypes(Declared))
            found.UnionWith(Of(nested));

        // Null for an interface or for object itself; Add ignores null.
        Add(found, type.BaseType);
        foreach (var face in type.GetInterfaces())
            Add(found, face);
        // Reads the attribute data without creating the attributes, so none of their constructors
        // run.
        AddAttributes(found, type.GetCustomAttributesData());
        if (type.IsGenericTypeDefinition)
            AddGenericParameters(found, type.GetGenericArguments());
        foreach (var field in type.GetFields(Declared))
        {
            Add(found, field.FieldType);
            AddAttributes(found, field.GetCustomAttributesData());
        }

        // Accessors turn up again among the methods below, but attributes placed on the property
        // itself are found only here.
        foreach (var property in type.GetProperties(Declared))
        {
            Add(found, property.PropertyType);
            AddAttributes(found, property.GetCustomAttributesData());
        }

        foreach (var handler in type.GetEvents(Declared))
        {
            Add(found, handler.EventHandlerType);
            AddAttributes(found, handler.GetCustomAttributesData());
        }

        // GetMethods leaves constructors out, so they are joined on; Declared includes Static,
        // which brings in the static constructor too. The cast gives both sequences a common
        // element type.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddAttributes(found, method.GetCustomAttributesData());
            if (method is MethodInfo info)
            {
                Add(found, info.ReturnType);
                // Attributes on the return value hang on the return parameter, which GetParameters
                // doesn't list.
                AddAttributes(found, info.ReturnParameter.GetCustomAttributesData());
                if (info.IsGenericMethodDefinition)
                    AddGenericParameters(found, info.GetGenericArguments());
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(found, parameter.ParameterType);
                AddAttributes(found, parameter.GetCustomAttributesData());
            }

            ReadBody(found, method);
        }

        return found;
    }

    /// <summary>
    /// The static fields and static property accessors that the methods of <paramref name="type"/> and its nested types
    /// read, write or call, as the instructions name them.
    /// </summary>
    public static HashSet<MemberInfo> StaticsOf(Type type)
    {
        var found = new HashSet<MemberInfo>();
        foreach (var nested in type.GetNestedTypes(Declared))
            found.UnionWith(StaticsOf(nested));
        // IsSpecialName holds for property accessors and also for event accessors and operators,
        // so static ones of those are collected too. A const is copied into the place that uses
        // it, so reading one leaves no field to find.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            foreach (var member in Operands(method))
                if (member is FieldInfo { IsStatic: true } or MethodInfo { IsStatic: true, IsSpecialName: true })
                    found.Add(member);
        return found;
    }

    private static void ReadBody(HashSet<Type> found, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract, extern and bodiless interface methods have no body to read.
        if (body is null)
            return;

        // A local's type need not be named by any instruction, so it is added separately.
        foreach (var local in body.LocalVariables)
            Add(found, local.LocalType);
        foreach (var member in Operands(method))
            AddMember(found, member);
    }

    private static IEnumerable<MemberInfo?> Operands(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // A token inside generic code may refer to T, which ResolveMember can resolve only when
        // given the type's and the method's own arguments.
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: each pass moves past one opcode and its operand. A
        // wrong size would make the next pass read operand bytes as an opcode.
        for (int at = 0; at < il.Length;)
        {
            // The byte 0x28, call, gives key 40 and a step of 1; the bytes FE 01 give key -511 and
            // a step of 2.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            // These four operand kinds hold a token for a type, method or field. String and
            // signature tokens are four bytes too, but name no member and are skipped.
            if (code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// Bytes taken by the operand that starts at the given position. A switch stores a count and
    /// then one four-byte target for each case, so three cases take 4 + 4 * 3 = 16. The default
    /// covers tokens, long branches, 32-bit integers and single floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        // A null member matches no case and adds nothing.
        switch (member)
        {
            case Type type:
                Add(found, type);
                break;
            case FieldInfo field:
                Add(found, field.DeclaringType);
                Add(found, field.FieldType);
                break;
            case MethodBase method:
                Add(found, method.DeclaringType);
                if (method is MethodInfo info)
                {
                    Add(found, info.ReturnType);
                    // A type argument may show nowhere in the signature: a call to a void M<Foo>()
                    // names Foo only here.
                    if (info.IsGenericMethod)
                        foreach (var argument in info.GetGenericArguments())
                            Add(found, argument);
                }

                foreach (var parameter in method.GetParameters())
                    Add(found, parameter.ParameterType);
                break;
        }
    }

    /// <summary>The constraints of each generic parameter and the attributes on it.</summary>
    private static void AddGenericParameters(HashSet<Type> found, Type[] parameters)
    {
        foreach (var parameter in parameters)
        {
            foreach (var constraint in parameter.GetGenericParameterConstraints())
                Add(found, constraint);
            AddAttributes(found, parameter.GetCustomAttributesData());
        }
    }

    /// <summary>Each attribute's own type and the types its arguments carry: a <c>typeof</c>, an array of them, or an enum value.</summary>
    private static void AddAttributes(HashSet<Type> found, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var attribute in attributes)
        {
            Add(found, attribute.AttributeType);
            // Named arguments, such as Name = value, are stored apart from the constructor's and
            // are unwrapped to the same form.
            foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(named => named.TypedValue)))
                AddArgument(found, argument);
        }
    }

    private static void AddArgument(HashSet<Type> found, CustomAttributeTypedArgument argument)
    {
        // An enum argument's value is stored as its underlying number, so the enum can be learned
        // only from the argument type.
        Add(found, argument.ArgumentType);
        switch (argument.Value)
        {
            case Type named:
                Add(found, named);
                break;
            // An array arrives as a collection of wrapped arguments, so each element is handled
            // like a single one. A string isn't such a collection and falls through.
            case IEnumerable<CustomAttributeTypedArgument> elements:
                foreach (var element in elements)
                    AddArgument(found, element);
                break;
        }
    }

    private static void Add(HashSet<Type> found, Type? type)
    {
        // Adding before going deeper is what ends cycles, as a type already in the set isn't
        // opened again. Generic parameters are dropped because T is no type of its own.
        if (type is null || type.IsGenericParameter || !found.Add(type))
            return;
        // Arrays, by-ref types and pointers are added as they are and then unwrapped:
        // Dictionary<string, Foo[]> yields itself, string, Foo[] and Foo.
        if (type.HasElementType)
            Add(found, type.GetElementType());
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments())
                Add(found, argument);
        if (type.IsFunctionPointer)
        {
            Add(found, type.GetFunctionPointerReturnType());
            foreach (var parameter in type.GetFunctionPointerParameterTypes())
                Add(found, parameter);
        }
    }
}
