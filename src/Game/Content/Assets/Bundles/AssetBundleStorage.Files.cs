using System.Text.RegularExpressions;
using QH;

namespace Game.Content;

public partial class AssetBundleStorage
{
    public const string BUNDLE_DIR = "Bundles";
    public const string COMPRESSED_DIR = "Compressed";
    public const string UNCOMPRESSED_DIR = "Uncompressed";
    public const string META_APPEND = "-meta";

    /// <summary>Whether there is room for the whole cache, counting what it holds already.</summary>
    public static bool HasDiskSpaceAvailable =>
        DiskUtils.HasSpaceAvailable(GameConfigManager.TotalBundleSpaceRequiredMb - _bundleDirectorySizeMb);

    private static string _bundleDirectory => Path.Combine(Application.DataPath, BUNDLE_DIR);

    private static string _compressedDirectory => Path.Combine(_bundleDirectory, COMPRESSED_DIR);

    private static string _uncompressedDirectory => Path.Combine(_bundleDirectory, UNCOMPRESSED_DIR);

    /// <summary>What the cache holds now, in MiB.</summary>
    private static int _bundleDirectorySizeMb => DiskUtils.DirectorySizeMb(_bundleDirectory, true);

    /// <summary>The name comes from the server and becomes a file name, so it must not be able to lead out of the cache.</summary>
    public static bool IsValidBundleName(string name) => PlainFileName().IsMatch(name);

    public static string GetCompressedBundlePath(string name) => Path.Combine(_compressedDirectory, name);

    public static string GetUncompressedBundlePath(string name) => Path.Combine(_uncompressedDirectory, name);

    public static string GetMetaPath(string name) => GetUncompressedBundlePath(name) + META_APPEND;

    public static bool UncompressedBundleExists(string name) => File.Exists(GetUncompressedBundlePath(name));

    public static bool IsBundleCorrectVersion(LoadBundleRequest request) =>
        GetBundleMeta(request.Name) == new AssetBundleMeta(request.Version, request.Quality);

    public static string GetLocalBundleVersion(string name) => GetBundleMeta(name)?.Version ?? "";

    /// <summary>Null when the meta file is missing or unreadable, which makes the cached bundle stale.</summary>
    public static AssetBundleMeta? GetBundleMeta(string name)
    {
        try
        {
            return File.Exists(GetMetaPath(name)) ? SafeJsonConvert.DeserializeObject<AssetBundleMeta>(File.ReadAllText(GetMetaPath(name))) : null;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Warning($"Failed to read the meta file of the bundle {name}: {failure.Message}");
            return null;
        }
    }

    public static void DeleteAllData(string bundleName)
    {
        DeleteFile(GetCompressedBundlePath(bundleName));
        DeleteFile(GetUncompressedBundlePath(bundleName));
        DeleteFile(GetMetaPath(bundleName));
    }

    private static void DeleteFile(string path)
    {
        if (File.Exists(path))
            TryOnDisk(() => File.Delete(path), $"Failed to delete AssetBundle File [{path}]");
    }

    private static void CreateBundleMetaFile(DownloadBundleRequest request)
    {
        string path = GetMetaPath(request.Name);
        string json = SafeJsonConvert.SerializeObject(new AssetBundleMeta(request.Version, request.Quality));
        TryOnDisk(() => File.WriteAllText(path, json), $"Failed to write AssetBundle File [{path}]");
    }

    private static bool CreateAllDirectories() => CreateBundleDirectory() && CreateCompressedDirectory() && CreateUncompressedDirectory();

    private static bool CreateBundleDirectory() => CreateDirectory(_bundleDirectory);

    private static bool CreateCompressedDirectory() => CreateDirectory(_compressedDirectory);

    private static bool CreateUncompressedDirectory() => CreateDirectory(_uncompressedDirectory);

    private static bool CreateDirectory(string path) => TryOnDisk(
        () => PlatformUtils.DoNotBackup(Directory.CreateDirectory(path).FullName), $"Failed to create AssetBundle Cache Directory [{path}]");

    private static bool TryOnDisk(Action change, string complaint)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Warning($"{complaint}\n{failure.Message}");
            return false;
        }
    }

    private static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    [GeneratedRegex(@"\A\w[\w.-]*\z")]
    private static partial Regex PlainFileName();
}
