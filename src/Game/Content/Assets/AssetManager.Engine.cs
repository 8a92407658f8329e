using System.Reflection;

namespace Game.Content;

public partial class AssetManager
{
    /// <summary>
    /// What an asset can turn out to be when the caller does not say. A template comes first. A texture comes last: it is read
    /// from a model or a drawing, each an asset of its own kind, so a path turns out a texture only when a caller asks for one.
    /// A class that only inherits its kind's files (a drawn texture) is no kind of its own.
    /// </summary>
    private static Type[] AssetKinds => field ??=
    [
        typeof(SceneObject),
        .. TypeCatalog.Implementing(typeof(Asset))
            .Where(type => type.IsDefined(typeof(AssetTypeAttribute), inherit: false))
            .OrderBy(type => type == typeof(Texture)),
    ];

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

    // A built-in resource by the whole path as it was asked for: reduced to its resource path, unless it is a text asset.
    private static T? LoadResource<T>(string path) where T : class
    {
        string resourcePath = typeof(T) == typeof(TextAsset) ? path : GetResourcePath(path);
        try
        {
            return (T?)LoadAs(typeof(T), resourcePath);
        }
        catch (ContentException mistake)
        {
            Error(mistake.Message);
            return null;
        }
    }

    // An asset of the named bundle alone, by its path inside the bundle: another bundle's or a built-in file of that path is not it.
    private T? LoadFromBundle<T>(string bundleName, string assetPath) where T : class
    {
        if (!_bundleFiles.TryGetValue(bundleName, out Dictionary<string, AssetFile>? files))
            return null;

        AssetFile? Among(string name) => files.GetValueOrDefault(name);
        Type? kind = typeof(T) == typeof(object) ? Array.Find(AssetKinds, candidate => Assets.Find(candidate, assetPath, Among) != null) : typeof(T);
        try
        {
            return kind != null && Assets.Find(kind, assetPath, Among) is { } file ? (T?)Assets.Load(kind, file) : null;
        }
        catch (ContentException mistake)
        {
            Error(mistake.Message);
            return null;
        }
    }

    private void AddLoadedBundle(string name, AssetBundle bundle)
    {
        // A retry loads bundles that are in use already; mounting them again would give their assets a second identity.
        if (!_loadedBundles.TryAdd(name, bundle))
            return;

        var files = new Dictionary<string, AssetFile>(bundle.Files.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var (path, content) in bundle.Files)
            Assets.Mount(files[path] = new AssetFile(path, () => content));
        _bundleFiles[name] = files;

        if (name == nameof(eAssetBundle.strings))
            Localization.Reload();
    }
}
