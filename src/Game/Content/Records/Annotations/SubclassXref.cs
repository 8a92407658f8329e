using System.Collections.Concurrent;

namespace Game.Content;

/// <summary>Marks a text that holds the name of a concrete class derived from the named base.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SubclassXref(string baseClassName) : Attribute
{
    public static readonly IReadOnlyList<string> NO_RESULTS = ["<none>"];

    private static readonly ConcurrentDictionary<string, IReadOnlyList<string>> _keysByBase = new();

    public string BaseClassName { get; } = baseClassName;

    /// <summary>The entry for no class, followed by the names that the field may hold.</summary>
    public IReadOnlyList<string> GetKeys() => _keysByBase.GetOrAdd(BaseClassName, FindKeys);

    private static IReadOnlyList<string> FindKeys(string baseClassName)
    {
        Type[] types = typeof(GameData).Assembly.GetTypes();
        Type? baseClass = Array.Find(types, type => !type.IsNested && type.Name == baseClassName);
        if (baseClass == null)
            return NO_RESULTS;

        return [.. NO_RESULTS, .. types.Where(type => !type.IsAbstract && type.IsAssignableTo(baseClass)).Select(type => type.Name)];
    }
}
