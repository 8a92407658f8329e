/*
 * Builds objects of a requested .NET type from parsed YAML. Convert tries its cases from the top
 * and the first that fits wins; items, keys and members come back to it through ToCollection, or
 * through Fill and Set, so nested values obey the same rules. A subclass can step in at Convert or
 * at Set. Bad input is reported through the value's own Error, which adds file and line.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>Turns YAML values into objects.</summary>
internal class YamlBinder
{
    private const string TypeKey = "type";

    public static YamlBinder Plain { get; } = new();

    public virtual object? Convert(YamlValue value, Type type)
    {
        // An entry left empty sets a list member to null, not to an empty list; an int has no
        // null, so it throws.
        if (value.IsNull)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? null : throw value.Error("needs a value");

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(YamlValue))
            return value;
        if (type == typeof(string))
            return value.Text;
        if (type.IsEnum)
            return ToEnum(value, type);
        if (type.IsPrimitive)
            return ToPrimitive(value, type);
        // Only a scalar is taken as a path. A map for an asset type goes on to the later cases and
        // can be built in place.
        if (type.IsAssignableTo(typeof(Asset)) && value.Scalar is { } path)
            return Assets.Load(type, path) ?? FindBuiltIn(type, path) ?? throw value.Error($"there is no {type.Name} \"{path}\"");
        if (YamlGeometry.Convert(value, type) is { } geometry)
            return geometry;
        // Without FlattenHierarchy an inherited static FromYaml is not found. DoNotWrapExceptions
        // lets an error thrown inside it arrive as itself, not within a TargetInvocationException.
        if (type.GetMethod("FromYaml", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is { } custom)
            return custom.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], null);
        return ToCollection(value, type) ?? ToObject(value, type);
    }

    /// <summary>An asset that needs no file, if its class has a <c>static FindBuiltIn(string)</c> that knows the name.</summary>
    private static object? FindBuiltIn(Type type, string name) =>
        type.GetMethod(nameof(FindBuiltIn), BindingFlags.Static | BindingFlags.NonPublic)?.Invoke(null, [name]);

    /// <summary>
    /// Members that are not named keep their values. The rest are set in the order written, so an
    /// unknown name throws after those before it have been set.
    /// </summary>
    public object Fill(object target, YamlValue values)
    {
        foreach (var (name, value) in values.Members)
        {
            var member = AuthoredMember.Find(target.GetType(), name) ?? throw value.Error($"{target.GetType().Name} has no member \"{name}\"");
            Set(target, member, value);
        }

        return target;
    }

    protected virtual void Set(object target, AuthoredMember member, YamlValue value) => member.Set(target, Convert(value, member.Type));

    private static object ToPrimitive(YamlValue value, Type type)
    {
        try
        {
            // Text out of range fails like malformed text: 300 for a byte throws.
            return System.Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception mistake) when (mistake is FormatException or OverflowException)
        {
            throw value.Error($"\"{value.Text}\" is no {type.Name}");
        }
    }

    private static object ToEnum(YamlValue value, Type type)
    {
        // A list combines flags: [A, B] becomes "A,B", which TryParse reads as both. Exact case
        // goes first, to decide between names that differ only in case.
        var names = string.Join(',', value.Elements.Select(item => item.Text));
        return Enum.TryParse(type, names, ignoreCase: false, out var parsed) || Enum.TryParse(type, names, ignoreCase: true, out parsed)
            ? parsed
            : throw value.Error($"\"{names}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private object? ToCollection(YamlValue value, Type type)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(type, value.Elements.Count);
            for (var i = 0; i < array.Length; i++)
                array.SetValue(Convert(value.Elements[i], type.GetElementType()!), i);
            return array;
        }

        // Null sends Convert on to ToObject. That includes interfaces such as IReadOnlyList, which
        // do not extend the non-generic IList.
        if (!type.IsGenericType || !(type.IsAssignableTo(typeof(IList)) || type.IsAssignableTo(typeof(IDictionary))))
            return null;

        var collection = Activator.CreateInstance(type)!;
        var arguments = type.GetGenericArguments();
        if (collection is IDictionary map)
        {
            // Of gives the key the entry's place, so a bad key is reported there. Dictionary.Add
            // throws if two texts become one key, as 1 and 1.0 do for float.
            foreach (var (key, item) in value.Members)
                map.Add(Convert(item.Of(key), arguments[0])!, Convert(item, arguments[1]));
        }
        else
        {
            foreach (var item in value.Elements)
                ((IList)collection).Add(Convert(item, arguments[0]));
        }

        return collection;
    }

    /// <summary>Where the type is abstract the value names a class: <c>Name</c>, <c>{ Name: members }</c> or <c>{ type: Name, ... }</c>.</summary>
    private object ToObject(YamlValue value, Type type)
    {
        if (!type.IsAbstract)
            return Fill(Activator.CreateInstance(type, nonPublic: true)!, value);

        // { Box: { size: 2 } } gives Box and its inner map, { type: Box, size: 2 } gives Box and
        // the rest. { type: Box } also has one entry, so the second case must rule out the type
        // key.
        var (name, members) = value switch
        {
            { Scalar: { } bare } => (bare, value.Map()),
            { Entries.Count: 1 } when value[TypeKey] is null => (value.Entries.Keys.First(), value.Entries.Values.First()),
            _ => (value[TypeKey]?.Text ?? throw value.Error($"name the kind of {type.Name}"), value.Without(TypeKey)),
        };
        var concrete = TypeCatalog.Find(name, type) ?? throw value.Error($"there is no {type.Name} called \"{name}\"");
        return Fill(Activator.CreateInstance(concrete, nonPublic: true)!, members);
    }
}
