using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// Every type a type names: in its signatures, its attributes and the instructions of its methods, read from the compiled
/// code, so that a reference through a global using or a fully qualified name counts as much as one through a using line.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The types named by <paramref name="type"/> and the types nested in it, the compiler's closures included.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        foreach (var nested in type.GetNestedTypes(Declared))
            found.UnionWith(Of(nested));

        Add(found, type.BaseType);
        foreach (var face in type.GetInterfaces())
            Add(found, face);
        foreach (var attribute in type.GetCustomAttributesData())
            Add(found, attribute.AttributeType);
        foreach (var field in type.GetFields(Declared))
            Add(found, field.FieldType);
        foreach (var property in type.GetProperties(Declared))
            Add(found, property.PropertyType);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                Add(found, info.ReturnType);
            foreach (var parameter in method.GetParameters())
                Add(found, parameter.ParameterType);
            ReadBody(found, method);
        }

        return found;
    }

    /// <summary>The static fields that the methods of <paramref name="type"/> and its nested types read or write.</summary>
    public static HashSet<FieldInfo> StaticFieldsOf(Type type)
    {
        var found = new HashSet<FieldInfo>();
        foreach (var nested in type.GetNestedTypes(Declared))
            found.UnionWith(StaticFieldsOf(nested));
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            foreach (var member in Operands(method))
                if (member is FieldInfo { IsStatic: true } field)
                    found.Add(field);
        return found;
    }

    private static void ReadBody(HashSet<Type> found, MethodBase method)
    {
        var body = method.GetMethodBody();
        if (body is null)
            return;

        foreach (var local in body.LocalVariables)
            Add(found, local.LocalType);
        foreach (var member in Operands(method))
            AddMember(found, member);
    }

    private static IEnumerable<MemberInfo?> Operands(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
            at += OperandSize(code.OperandType, il, at);
        }
    }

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
                    if (info.IsGenericMethod)
                        foreach (var argument in info.GetGenericArguments())
                            Add(found, argument);
                }

                foreach (var parameter in method.GetParameters())
                    Add(found, parameter.ParameterType);
                break;
        }
    }

    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type is null || type.IsGenericParameter || !found.Add(type))
            return;
        if (type.HasElementType)
            Add(found, type.GetElementType());
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments())
                Add(found, argument);
    }
}
