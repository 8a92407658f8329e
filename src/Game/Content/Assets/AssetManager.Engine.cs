using System.Reflection;

namespace Game.Content;

public partial class AssetManager
{
    /// <summary>What an asset can turn out to be when the caller does not say. A template comes first.</summary>
    private static Type[] AssetKinds => field ??=
        [typeof(SceneObject), .. TypeCatalog.Implementing(typeof(Asset)).Where(type => type.IsDefined(typeof(AssetTypeAttribute)))];

    // Loaded bundles are mounted over the built-in assets, so one look-up serves every bundle mode.
    private static T? LoadFromEngine<T>(string assetPath) where T : class
    {
        try
        {
            return (T?)(LoadAs(typeof(T), assetPath) ?? LoadAs(typeof(T), GetResourcePath(assetPath)));
        }
        catch (ContentException mistake)
        {
            Error(mistake.Message);
            return null;
        }
    }

    private static object? LoadAs(Type type, string path)
    {
        Type? kind = type == typeof(object) ? Array.Find(AssetKinds, candidate => Assets.Find(candidate, path) != null) : type;
        return kind == null ? null : Assets.Load(kind, path);
    }

    private void AddLoadedBundle(string name, AssetBundle bundle)
    {
        // A retry loads bundles that are in use already; mounting them again would give their assets a second identity.
        if (!_loadedBundles.TryAdd(name, bundle))
            return;

        foreach (var (path, content) in bundle.Files)
            Assets.Mount(new AssetFile(path, () => content));

        if (name == nameof(eAssetBundle.strings))
            Localization.Reload();
    }
}
