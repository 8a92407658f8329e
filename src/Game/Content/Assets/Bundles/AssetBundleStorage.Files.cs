using System.Text.RegularExpressions;
using AssetManagement;
using Game.Backend;
using QH;

namespace Game.Content;

public partial class AssetBundleStorage
{
    public const string BUNDLE_DIR = "Bundles";
    public const string COMPRESSED_DIR = "Compressed";
    public const string UNCOMPRESSED_DIR = "Uncompressed";
    public const string META_APPEND = "-meta";

    /// <summary>Whether there is room for the whole cache, counting what it holds already.</summary>
    public bool HasDiskSpaceAvailable =>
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

    public string GetMetaPath(string name) => MetaPathOf(name);

    public static bool UncompressedBundleExists(string name) => File.Exists(GetUncompressedBundlePath(name));

    /// <summary>Whether the cached file was downloaded for the version and quality the configuration asks for now.</summary>
    public bool IsBundleCorrectVersion(LoadBundleRequest request) =>
        GetBundleMeta(request.Name) == new AssetBundleMeta(request.Version, request.Quality);

    public string GetLocalBundleVersion(string name) => GetBundleMeta(name)?.Version ?? "";

    /// <summary>
    /// Null when the meta file is missing or unreadable, which makes the cached bundle stale. A record is read from its
    /// file once a run; a file that has gone since answers null all the same.
    /// </summary>
    public AssetBundleMeta? GetBundleMeta(string name)
    {
        string path = GetMetaPath(name);
        if (!File.Exists(path))
            return null;

        if (_loadedBundlesMeta.TryGetValue(name, out AssetBundleMeta? known))
            return known;

        try
        {
            AssetBundleMeta? meta = ReadFromBinaryFile<AssetBundleMeta>(path);
            if (meta != null)
                _loadedBundlesMeta[name] = meta;
            return meta;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Warning($"Failed to read the meta file of the bundle {name}: {failure.Message}");
            return null;
        }
    }

    /// <summary>Writes the record as JSON text, which is all the meta file needs; a failure reaches the caller once the file is closed.</summary>
    public static void WriteToBinaryFile<T>(string filePath, T record, bool append)
    {
        using var file = new StreamWriter(filePath, append);
        file.Write(SafeJsonConvert.SerializeObject(record));
    }

    /// <summary>The record of a file written by <see cref="WriteToBinaryFile"/>; default when its text is no such record.</summary>
    public static T? ReadFromBinaryFile<T>(string filePath)
    {
        using var file = new StreamReader(filePath);
        return SafeJsonConvert.DeserializeObject<T>(file.ReadToEnd());
    }

    public static void DeleteAllData(string bundleName)
    {
        DeleteFile(GetCompressedBundlePath(bundleName));
        DeleteFile(GetUncompressedBundlePath(bundleName));
        DeleteFile(MetaPathOf(bundleName));
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            TryOnDisk(() => File.Delete(path), why => Error("Failed to delete AssetBundle File [{0}]\n{1}", path, why));
    }

    private void CreateBundleMetaFile(DownloadBundleRequest request)
    {
        string path = GetMetaPath(request.Name);
        var meta = new AssetBundleMeta(request.Version, request.Quality);
        if (TryOnDisk(() => WriteToBinaryFile(path, meta, false), why => Warning($"Failed to write AssetBundle File [{path}]\n{why}")))
            _loadedBundlesMeta[request.Name] = meta;
    }

    public bool CreateAllDirectories() => CreateBundleDirectory() && CreateCompressedDirectory() && CreateUncompressedDirectory();

    public bool CreateBundleDirectory() => CreateDirectory(_bundleDirectory);

    public bool CreateCompressedDirectory() => CreateDirectory(_compressedDirectory);

    public bool CreateUncompressedDirectory() => CreateDirectory(_uncompressedDirectory);

    private static bool CreateDirectory(string path) => Directory.Exists(path) || TryOnDisk(
        () => PlatformUtils.DoNotBackup(Directory.CreateDirectory(path).FullName),
        why => Error("Failed to create AssetBundle Cache Directory [{0}]\n{1}", path, why));

    /// <param name="complain">Told the failure's text.</param>
    private static bool TryOnDisk(Action change, Action<string> complain)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            complain(failure.Message);
            return false;
        }
    }

    private static string MetaPathOf(string name) => GetUncompressedBundlePath(name) + META_APPEND;

    private static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    [GeneratedRegex(@"\A\w[\w.-]*\z")]
    private static partial Regex PlainFileName();
}
