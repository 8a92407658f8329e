using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>Finds and loads the files of the asset folder by path, ignoring case. The extension may be left out.</summary>
public static class Assets
{
    private static readonly Dictionary<string, AssetFile> s_mounted = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<(Type, AssetFile), object> s_loaded = [];
    private static readonly Dictionary<(Type, string), AssetFile?> s_lookups = [];
    private static readonly Lazy<Dictionary<string, AssetFile>> s_onDisk = new(ListFolder);

    /// <summary>The "assets" folder beside the program or, in a checkout, above it.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The files below a folder that end as given, in ordinal order.</summary>
    public static IEnumerable<AssetFile> Files(string folder = "", string ending = "") =>
        s_mounted.Values.UnionBy(s_onDisk.Value.Values, file => file.Path, StringComparer.OrdinalIgnoreCase)
            .Where(file => folder.Length == 0 || file.Path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.OrdinalIgnoreCase))
            .Where(file => file.Path.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
            .OrderBy(file => file.Path, StringComparer.Ordinal);

    /// <param name="path">The whole path, extension included.</param>
    public static AssetFile? FindFile(string path) => s_mounted.GetValueOrDefault(path) ?? s_onDisk.Value.GetValueOrDefault(path);

    /// <summary>Adds a file from memory, over any of that path on disk, until the host goes down.</summary>
    public static void Mount(AssetFile file)
    {
        s_mounted[file.Path] = file;
        s_lookups.Clear();
    }

    public static void Mount(string path, string text) => Mount(new AssetFile(path, () => Encoding.UTF8.GetBytes(text)));

    public static void Unmount(string path)
    {
        s_mounted.Remove(path);
        s_lookups.Clear();
    }

    public static bool Exists<T>(string path) where T : class => Find(typeof(T), path) is not null;

    /// <summary>An <see cref="Asset"/>, a template's root object, or a component of that root. None if there is no such file.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public static T? Load<T>(string? path) where T : class => (T?)Load(typeof(T), path);

    /// <exception cref="ContentException">The file is missing or malformed.</exception>
    public static T Require<T>(string path) where T : class => Load<T>(path) ?? throw new ContentException($"There is no {typeof(T).Name} \"{path}\".");

    public static object? Load(Type type, string? path) =>
        string.IsNullOrEmpty(path) || Find(type, path) is not { } file ? null : Load(type, file);

    /// <summary>The asset that one file holds, whichever path it is found by.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public static object? Load(Type type, AssetFile file)
    {
        if (!type.IsAssignableTo(typeof(Asset)))
        {
            var root = ((Template)Load(typeof(Template), file)!).Root;
            return type.IsInstanceOfType(root) ? root : root.GetComponent(type);
        }

        if (!s_loaded.TryGetValue((type, file), out var asset))
            s_loaded[(type, file)] = asset = Read(type, file);
        return asset;
    }

    /// <summary>
    /// Lets go of every loaded asset that nothing else holds any more, so that what a left scene used is given back; a later
    /// load reads it anew. Templates stay: objects made from one are told apart by it.
    /// </summary>
    /// <returns>How many assets were let go.</returns>
    public static int UnloadUnused()
    {
        var candidates = s_loaded.Where(entry => entry.Value is not Template)
            .Select(entry => (entry.Key, Asset: new WeakReference(entry.Value)))
            .ToList();
        foreach (var (key, _) in candidates)
            s_loaded.Remove(key);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var freed = 0;
        foreach (var (key, asset) in candidates)
        {
            if (asset.Target is { } alive)
                s_loaded[key] = alive;
            else
                freed++;
        }

        return freed;
    }

    /// <summary>The file that <see cref="Load(Type, string)"/> would read.</summary>
    public static AssetFile? Find(Type type, string path)
    {
        if (s_lookups.TryGetValue((type, path), out var known))
            return known;

        return s_lookups[(type, path)] = Find(type, path, FindFile);
    }

    /// <summary>The file of an asset among some files only, found by the same names as <see cref="Find(Type, string)"/>.</summary>
    /// <param name="among">The file of a whole path, extension included, or null.</param>
    public static AssetFile? Find(Type type, string path, Func<string, AssetFile?> among)
    {
        var kind = KindOf(type);
        string[] stems = kind.Folder is null ? [path] : [$"{kind.Folder}/{path}", path];
        var names = stems.SelectMany(stem => kind.Extensions.Select(
            extension => stem.EndsWith(extension, StringComparison.OrdinalIgnoreCase) ? stem : stem + extension));
        return names.Select(among).FirstOrDefault(file => file is not null);
    }

    private static AssetTypeAttribute KindOf(Type type) => type.GetCustomAttribute<AssetTypeAttribute>() ?? new AssetTypeAttribute(".yaml");

    internal static void Reset()
    {
        s_mounted.Clear();
        s_loaded.Clear();
        s_lookups.Clear();
        Theme.Reset();
        Layers.Reset();
    }

    private static Asset Read(Type type, AssetFile file)
    {
        var loader = type.GetMethod("Load", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(AssetFile)]);
        var asset = (Asset)(loader is null
            ? Yaml.Parse(file).As(type) ?? throw new ContentException($"{file.Path} is empty.")
            : loader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [file], null)!);
        var extension = KindOf(type).Extensions.First(ending => file.Path.EndsWith(ending, StringComparison.OrdinalIgnoreCase));
        asset.AssetPath = file.Path[..^extension.Length];
        return asset;
    }

    private static Dictionary<string, AssetFile> ListFolder() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(path => new AssetFile(Path.GetRelativePath(Root, path).Replace('\\', '/'), () => File.ReadAllBytes(path)))
            .ToDictionary(file => file.Path, StringComparer.OrdinalIgnoreCase);

    private static string FindRoot() =>
        FindRootAbove(AppContext.BaseDirectory) ?? throw new ContentException($"There is no \"assets\" folder at or above {AppContext.BaseDirectory}.");

    /// <summary>
    /// The nearest "assets" folder in the folder or above it; also one in a "Resources" folder beside, where an application
    /// bundle keeps it apart from the code (Contents/MacOS and Contents/Resources). Null when there is none.
    /// </summary>
    public static string? FindRootAbove(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            foreach (var candidate in (string[])[Path.Combine(folder.FullName, "assets"), Path.Combine(folder.FullName, "Resources", "assets")])
            {
                if (Directory.Exists(candidate))
                    return candidate;
            }
        }

        return null;
    }
}
