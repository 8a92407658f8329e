using System.Reflection;

namespace Game.Tests;

/// <summary>
/// Whether a static that code names can change under it: a field that is not read-only, a read-only one whose value can
/// change inside (a list, an array, a class with fields that can be set), a static property that can be set or whose
/// backing field is such a value, or a singleton, a static member that hands out one shared object of its own type.
/// </summary>
public static class ChangeableStatic
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>The collections' read-only faces: a value seen through one changes only if its owner casts it back.</summary>
    private static readonly HashSet<Type> ReadOnlyViews =
    [
        typeof(IEnumerable<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>), typeof(IReadOnlySet<>), typeof(IReadOnlyDictionary<,>),
    ];

    /// <summary>Why <paramref name="member"/> (a static field or a static accessor) can change, or null when it cannot.</summary>
    public static string? Why(MemberInfo member) => member switch
    {
        FieldInfo field => WhyField(field),
        MethodInfo accessor => WhyAccessor(accessor),
        _ => null,
    };

    /// <summary>Whether a value of <paramref name="type"/> stays as it was made: numbers, text, immutable collections, records of such.</summary>
    public static bool IsFixed(Type type) => IsFixed(type, []);

    private static string? WhyField(FieldInfo field)
    {
        if (field.IsLiteral)
            return null;
        if (!field.IsInitOnly)
            return "a static field that can be set";
        if (IsSingleton(field.FieldType, field.DeclaringType!))
            return "a singleton";
        return IsFixed(field.FieldType) ? null : $"a read-only static whose {field.FieldType.Name} can change";
    }

    private static string? WhyAccessor(MethodInfo accessor)
    {
        var owner = accessor.DeclaringType!;
        if (accessor.Name.StartsWith("add_", StringComparison.Ordinal) || accessor.Name.StartsWith("remove_", StringComparison.Ordinal))
            return "a static event";
        var property = owner.GetProperties(Statics).FirstOrDefault(candidate => candidate.GetMethod == accessor || candidate.SetMethod == accessor);
        if (property is null)
            return null;
        if (property.SetMethod == accessor)
            return "a write to a static property";
        if (property.SetMethod is not null)
            return "a static property that can be set";
        if (IsSingleton(property.PropertyType, owner))
            return "a singleton";
        bool auto = owner.GetField($"<{property.Name}>k__BackingField", Statics) is not null;
        return auto && !IsFixed(property.PropertyType) ? $"a read-only static whose {property.PropertyType.Name} can change" : null;
    }

    /// <summary>A shared object of the owner's own kind: <c>Instance</c> of a class, or of an interface it serves.</summary>
    private static bool IsSingleton(Type value, Type owner) =>
        !value.IsValueType && value != typeof(object) && value.IsAssignableFrom(owner) && !IsFixed(owner);

    private static bool IsFixed(Type type, HashSet<Type> seen)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            type = underlying;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(Type)
            || type == typeof(TimeSpan) || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(Guid)
            || typeof(Delegate).IsAssignableFrom(type) || type == typeof(System.Text.RegularExpressions.Regex)
            || type == typeof(System.Text.CompositeFormat) || type == typeof(System.Xml.Linq.XNamespace) || type == typeof(System.Xml.Linq.XName))
            return true;
        if (type.IsGenericType && ReadOnlyViews.Contains(type.GetGenericTypeDefinition()))
            return type.GetGenericArguments().All(argument => IsFixed(argument, seen));
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen")
            return type.GetGenericArguments().All(argument => IsFixed(argument, seen));
        if (type.IsArray || type.IsInterface || type.IsPointer || type.IsGenericParameter)
            return false;
        if (!type.IsValueType && !type.IsSealed)
            return false;
        if (!seen.Add(type))
            return true;
        return type.GetFields(Fields).All(field => field.IsInitOnly && IsFixed(field.FieldType, seen));
    }
}
