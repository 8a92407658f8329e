/*
 * Serves named values from a YAML file that is read on first use and then kept.
 */
namespace Game.DevTools;

/// <summary>The settings of a developer run, read once from their file.</summary>
public static class DeveloperSettings
{
    private const string FilePath = "Settings/Developer.yaml";

    /// <summary>
    /// Lazy also keeps a thrown exception, so a missing file fails at each later read too.
    /// </summary>
    private static readonly Lazy<YamlValue> s_settings = new(() =>
        Yaml.Read(Assets.FindFile(FilePath) ?? throw new ContentException($"{FilePath} is missing.")));

    public static string AppleTestReceipt => Get(nameof(AppleTestReceipt));

    public static string GoogleTestReceipt => Get(nameof(GoogleTestReceipt));

    private static string Get(string name) => s_settings.Value[name]?.Text ?? "";
}
