namespace Engine.Animation;

/// <summary>Reading aids for the maps that clips and controllers are written as.</summary>
internal static class YamlSections
{
    /// <summary>The values of a map entry that may be left out; each knows its key as its field.</summary>
    public static IEnumerable<YamlValue> Section(this YamlValue yaml, string key) =>
        yaml[key]?.Members.Select(entry => entry.Value with { Field = entry.Key }) ?? [];

    public static void AllowOnly(this YamlValue yaml, params string[] keys)
    {
        foreach (var (key, value) in yaml.Members)
        {
            if (!keys.Contains(key))
                throw value.Error($"\"{key}\" is not one of {string.Join(", ", keys)}");
        }
    }
}
