using System.Reflection;

namespace Engine;

/// <summary>A field or property that YAML can set.</summary>
/// <param name="Member">The field or property.</param>
/// <param name="Type">Its type.</param>
/// <param name="Storage">The field that holds its value, if it is that simple.</param>
internal sealed record AuthoredMember(MemberInfo Member, Type Type, FieldInfo? Storage)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, AuthoredMember[]> s_byType = [];

    /// <summary>Whether an instance of a template gets this member's value.</summary>
    public bool IsCopied => (Storage is not null || Member.IsDefined(typeof(AuthoredAttribute))) && Cloner.CanCopy(Type);

    /// <summary>Whether it is a field for a scene reference that its class has declared never to be null.</summary>
    public bool IsRequiredReference { get; } = Member is FieldInfo field && Type.IsAssignableTo(typeof(EngineObject))
        && new NullabilityInfoContext().Create(field).WriteState == NullabilityState.NotNull;

    /// <summary>The members of a type, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type type) => s_byType.GetOrAdd(type, List);

    public static AuthoredMember? Find(Type type, string name) =>
        Of(type).LastOrDefault(member => member.Member.Name == name) ?? Of(type).LastOrDefault(member => member.IsCalled(name));

    /// <summary>Whether the name is this member's, but for case and a leading underscore.</summary>
    public bool IsCalled(string name) => Member.Name.AsSpan().TrimStart('_').Equals(name, StringComparison.OrdinalIgnoreCase);

    public object? Get(object target) => Member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)Member).GetValue(target);

    public void Set(object target, object? value)
    {
        if (Member is PropertyInfo { SetMethod: { } setter })
            setter.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [value], null);
        else
            Storage!.SetValue(target, value);
    }

    private static AuthoredMember[] List(Type type)
    {
        if (type == typeof(EngineObject) || type == typeof(Asset) || type.BaseType is null)
            return [];

        var members = new List<AuthoredMember>(Of(type.BaseType));
        foreach (var field in type.GetFields(Declared).Where(field => IsAuthored(field, field is { IsPublic: true, IsInitOnly: false })))
            members.Add(new AuthoredMember(field, field.FieldType, field));
        foreach (var property in type.GetProperties(Declared).Where(property => property.GetIndexParameters().Length == 0))
        {
            var isOverride = property.GetMethod is { } getter && getter.GetBaseDefinition() != getter;
            if (!isOverride && IsAuthored(property, property.SetMethod is { IsPublic: true }))
                members.Add(new AuthoredMember(property, property.PropertyType, type.GetField($"<{property.Name}>k__BackingField", Declared)));
        }

        return [.. members];
    }

    private static bool IsAuthored(MemberInfo member, bool isPublic) =>
        (isPublic || member.IsDefined(typeof(AuthoredAttribute))) && !member.IsDefined(typeof(NotAuthoredAttribute));
}
