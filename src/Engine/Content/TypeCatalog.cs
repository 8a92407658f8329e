using System.Reflection;
using System.Runtime.Loader;

namespace Engine;

/// <summary>The classes that YAML can name: those of the engine and of every loaded assembly that uses it.</summary>
public static class TypeCatalog
{
    private static readonly Assembly s_engine = typeof(TypeCatalog).Assembly;
    private static readonly HashSet<Assembly> s_seen = [];
    private static readonly Dictionary<string, List<Type>> s_byName = [];

    /// <summary>The class of this name, bare or with its namespace, that can be made and used as the given base.</summary>
    public static Type? Find(string name, Type baseType)
    {
        if (Lookup(name, baseType) is { } known)
            return known;
        AddLoadedAssemblies();
        return Lookup(name, baseType);
    }

    public static IEnumerable<Type> Implementing(Type baseType)
    {
        AddLoadedAssemblies();
        return [.. s_byName.Values.SelectMany(types => types).Where(baseType.IsAssignableFrom).OrderBy(type => type.FullName, StringComparer.Ordinal)];
    }

    /// <summary>Makes sure that an assembly is known even though none of its code has run yet.</summary>
    public static void Add(Assembly assembly)
    {
        if (!s_seen.Add(assembly) || (assembly != s_engine && assembly.GetReferencedAssemblies().All(used => used.FullName != s_engine.FullName)))
            return;
        foreach (var type in assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }))
        {
            if (!s_byName.TryAdd(type.Name, [type]))
                s_byName[type.Name].Add(type);
        }
    }

    private static Type? Lookup(string name, Type baseType)
    {
        var bare = name[(name.LastIndexOf('.') + 1)..];
        var matches = s_byName.GetValueOrDefault(bare)?.FindAll(type => type.IsAssignableTo(baseType) && (bare == name || type.FullName == name));
        return matches?.Count > 1
            ? throw new ContentException($"\"{name}\" could be {string.Join(" or ", matches.Select(type => type.FullName))}.")
            : matches?.FirstOrDefault();
    }

    private static void AddLoadedAssemblies()
    {
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(s_engine)!.Assemblies.Where(assembly => !assembly.IsDynamic).ToArray())
            Add(assembly);
    }
}
