namespace Game.App;

public partial class MirovanGameLauncher : SingletonComponent<MirovanGameLauncher>
{
    public eBundleMode BundleMode;
    public bool UseDefaultLocalBundlePath = true;
    public string? OverrideLocalBundlePath;

    /// <summary>Where this run takes its assets from.</summary>
    public enum eBundleMode
    {
        LocalAssets,
        LocalBundles,
        CloudBundles,
    }

    /// <summary>Beside the asset folder.</summary>
    public static string DefaultLocalBundlePath => Assets.Root + "/../Bundles/Android/";

    /// <summary>The folder of local bundles with a closing slash, or empty text when none is set.</summary>
    public string GetLocalBundlePath()
    {
        string path = UseDefaultLocalBundlePath ? DefaultLocalBundlePath : OverrideLocalBundlePath ?? "";
        return path.Length == 0 || path.EndsWith('/') ? path : path + "/";
    }
}
