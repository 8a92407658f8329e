namespace Dev;

/// <summary>Finds the verbs, benchmarks and checks of this assembly, so that adding one is adding a file.</summary>
internal static class Discovery
{
    public static List<T> CreateAll<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
