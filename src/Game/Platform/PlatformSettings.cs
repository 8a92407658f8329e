using Game.App;

namespace Game.Platform;

/// <summary>The platform services' settings of this build, each of which a command-line argument of the same name overrides.</summary>
public static class PlatformSettings
{
    private const string FilePath = "Settings/Platform.yaml";

    private static readonly Lazy<YamlValue> File = new(() =>
        Yaml.Read(Assets.FindFile(FilePath) ?? throw new ContentException($"{FilePath} is missing.")));

    public static string PackageId => Get(nameof(PackageId));

    /// <summary>The store page as an http or https address; null where the setting is empty or no such address.</summary>
    public static string? StorePageUrl => Get(nameof(StorePageUrl)) is var page && Application.IsWebAddress(page) ? page : null;

    public static string Get(string name) =>
        CommandLineArgParser.GetArgValueOrDefault(name, null) ?? File.Value[name]?.Text ?? throw File.Value.Error($"there is no setting \"{name}\"");
}
