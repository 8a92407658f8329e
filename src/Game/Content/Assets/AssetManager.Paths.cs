namespace Game.Content;

public partial class AssetManager
{
    public const char BUNDLE_DELIMITER = ':';

    private const string ResourcesFolder = "resources/";

    /// <summary>The bundles that a build has. Those that are loaded are the ones that the game configuration lists.</summary>
    public static IReadOnlyList<string> fullBundleList { get; } =
    [
        "velmora", "audio", "crastel", "dravik", "commandshipscene", "ostrelle", "datatables", "fx", "serverwaitingscene", "strings",
        "test_firerange", "traininggrounds", "traininggrounds-tutorial", "tutorial0", "ui", "units",
    ];

    public static string BuildBundleAssetPath(eAssetBundle bundle, string assetPath) => BuildBundleAssetPath(bundle.ToString(), assetPath);

    public static string BuildBundleAssetPath(string bundle, string assetPath) => bundle + BUNDLE_DELIMITER + assetPath;

    public static bool IsHigherPriority(eAssetBundle bundle, eAssetBundle compareTo) => bundle != eAssetBundle.none && bundle < compareTo;

    /// <summary>The bundle name is empty for a resource path; all three are empty for an invalid one.</summary>
    public static void ParsePath(string path, out string assetName, out string assetPath, out string bundleName)
    {
        string[] sides = path.Split(BUNDLE_DELIMITER);
        if (sides.Length > 2)
            Warning($"ParsePath: Invalid Path={path}");

        (bundleName, assetPath) = sides switch
        {
            [var resource] => ("", resource),
            [var bundle, var inside] => (bundle, inside),
            _ => ("", ""),
        };
        assetName = Path.GetFileNameWithoutExtension(assetPath);
    }

    /// <summary>Drops everything up to the last "Resources/" folder, and the extension.</summary>
    public static string GetResourcePath(string fullpath)
    {
        int folder = fullpath.LastIndexOf(ResourcesFolder, StringComparison.OrdinalIgnoreCase);
        string path = folder < 0 ? fullpath : fullpath[(folder + ResourcesFolder.Length)..];
        int extension = path.LastIndexOf('.');
        return extension < 0 ? path : path[..extension];
    }
}
