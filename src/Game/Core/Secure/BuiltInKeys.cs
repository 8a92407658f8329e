namespace Game.Core;

/// <summary>The keys and tokens that ship with the game, by their names in the settings file.</summary>
public static class BuiltInKeys
{
    private const string FilePath = "Settings/Keys.yaml";

    private static readonly Lazy<YamlValue> Keys = new(() =>
        Yaml.Read(Assets.FindFile(FilePath) ?? throw new ContentException($"{FilePath} is missing.")));

    public static string Get(string name) => Keys.Value[name]?.Text ?? throw Keys.Value.Error($"there is no key \"{name}\"");
}
