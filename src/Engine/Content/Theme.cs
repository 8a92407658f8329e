namespace Engine;

/// <summary>The named values of <c>assets/Theme.yaml</c>, which any YAML file can use as <c>$name</c> or <c>$group.name</c>.</summary>
public static class Theme
{
    public const string FileName = "Theme.yaml";

    private static YamlValue? s_root;

    /// <param name="name">Without the dollar sign.</param>
    public static YamlValue? Find(string name)
    {
        s_root ??= Assets.FindFile(FileName) is { } file ? Yaml.Read(file) : null;
        return name.Split('.').Aggregate(s_root, (group, key) => group?[key])?.Substitute(Find);
    }

    public static T Get<T>(string name) => (Find(name) ?? throw new ContentException($"{FileName} has no \"{name}\".")).As<T>();

    internal static void Reset() => s_root = null;
}
