/*
 * Checks when the bundle cache keeps, deletes or fetches a bundle, and how downloaded fragments
 * reach the disk. The constructor puts the downloader and the storage on one object, and Cache
 * lays down a bundle with its meta file as if it had been fetched before. Tests then call
 * LoadBundle and look at the files and at the downloader's queue; in these cases it answers true
 * where a download is queued and false where none is.
 */
namespace Game.Tests.Content;

/// <summary>The bundle cache's own decisions, on the files of a fresh data folder and with no server behind the downloader.</summary>
public class AssetBundleStorageTests : EngineTest
{
    private readonly SceneObject _managers = new("Managers");
    private readonly AssetBundleStorage _storage;

    public AssetBundleStorageTests()
    {
        _managers.AddComponent<AssetBundleDownloader>();
        _storage = _managers.AddComponent<AssetBundleStorage>();
    }

    /// <summary>
    /// The count is read from the settings and is 0 while the key has not been written.
    /// </summary>
    private static int DownloadsStarted => Settings.GetInt(AnalyticsManager.FUNNEL_ACQUISITION_CT_KEY, 0);

    [Fact]
    public void AMetaFileIsReadOnceARunButAFileThatWentAnswersNothing()
    {
        Cache("units", new AssetBundleMeta("7", "hd"));
        Assert.Equal(new AssetBundleMeta("7", "hd"), _storage.GetBundleMeta("units"));

        // The file now says version 8, but the meta read above is remembered, so the storage goes
        // on answering 7.
        AssetBundleStorage.WriteToBinaryFile(_storage.GetMetaPath("units"), new AssetBundleMeta("8", "sd"), false);
        Assert.Equal("7", _storage.GetLocalBundleVersion("units"));
        Assert.True(_storage.IsBundleCorrectVersion(Load("units", "7", "hd")));

        // The remembered meta does not outlive its file: once that is gone the meta is null and
        // the version an empty string.
        File.Delete(_storage.GetMetaPath("units"));
        Assert.Null(_storage.GetBundleMeta("units"));
        Assert.Equal("", _storage.GetLocalBundleVersion("units"));
    }

    [Fact]
    public void AStaleCacheIsDeletedAndFetchedAgain()
    {
        Cache("units", new AssetBundleMeta("7", "hd"));
        Assert.Equal("7", _storage.GetLocalBundleVersion("units"));

        // Version 8 is asked for while 7 is cached, so the old bundle and its meta are deleted and
        // a download is queued in the same call.
        Assert.True(AssetBundleStorage.LoadBundle(Load("units", "8", "hd")));

        Assert.False(AssetBundleStorage.UncompressedBundleExists("units"));
        Assert.Null(_storage.GetBundleMeta("units"));
        Assert.NotNull(AssetBundleDownloader.Instance.FindRequest("units"));
    }

    /// <summary>
    /// The version matches in each row, so no download is queued. Only the exact spelling "Remove"
    /// deletes the files; "remove" leaves them, as the comparison heeds case.
    /// </summary>
    [Theory]
    [InlineData("Remove", false, false)]
    [InlineData("Add", false, true)]
    [InlineData("remove", false, true)]
    public void ACachedBundleFollowsItsStatus(string status, bool answer, bool kept)
    {
        Cache("units", new AssetBundleMeta("7", "hd"));

        Assert.Equal(answer, AssetBundleStorage.LoadBundle(Load("units", "7", "hd", status)));

        Assert.Equal(kept, AssetBundleStorage.UncompressedBundleExists("units"));
        Assert.Equal(kept, File.Exists(_storage.GetMetaPath("units")));
        Assert.Null(AssetBundleDownloader.Instance.FindRequest("units"));
    }

    [Fact]
    public void TheDownloadStartedEventWaitsForAnAnalyticsManagerAndIsSentOnce()
    {
        // With no analytics manager present the download is queued but not counted.
        Assert.True(AssetBundleStorage.LoadBundle(Load("datatables", "1", "hd")));
        Assert.Equal(0, DownloadsStarted);

        _managers.AddComponent<AnalyticsManager>();
        // An older fx is already cached, and replacing it leaves the count at 0.
        Cache("fx", new AssetBundleMeta("1", "hd"));
        Assert.True(AssetBundleStorage.LoadBundle(Load("fx", "2", "hd")));
        Assert.Equal(0, DownloadsStarted);

        // Neither bundle has a cached copy, yet the two downloads together raise the count by one
        // only.
        Assert.True(AssetBundleStorage.LoadBundle(Load("units", "1", "hd")));
        Assert.True(AssetBundleStorage.LoadBundle(Load("maps", "1", "hd")));
        Assert.Equal(1, DownloadsStarted);
    }

    [Fact]
    public void ProgressWithoutFragmentsWritesNothingAndAnEmptyBatchStartsTheCompressedFile()
    {
        Assert.False(AssetBundleStorage.LoadBundle(null));
        Assert.True(AssetBundleStorage.LoadBundle(Load("units", "1", "hd")));
        DownloadBundleRequest download = AssetBundleDownloader.Instance.FindRequest("units")!;
        string compressed = AssetBundleStorage.GetCompressedBundlePath("units");

        // Null means there is nothing to write and creates no file, whereas the empty batch below
        // creates one of length 0.
        download.OnProgressCb!(download, null);
        Assert.False(File.Exists(compressed));

        download.OnProgressCb(download, []);
        Assert.Equal(0, new FileInfo(compressed).Length);

        download.OnProgressCb(download, [[1, 2], [3]]);
        // Progress reported for a load request, not a download request, is ignored, so the 4 is
        // missing from the file while 1, 2 and 3 were appended in order.
        download.OnProgressCb(new LoadBundleRequest { Name = "units" }, [[4]]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(compressed));
    }

    private static LoadBundleRequest Load(string name, string version, string quality, string? status = null) =>
        new() { Name = name, FullPath = "http://127.0.0.1:9/" + name, Version = version, Quality = quality, Status = status };

    /// <summary>
    /// Writes both files, since the version check goes by the meta. The folder is created first
    /// because WriteAllText does not create it.
    /// </summary>
    private void Cache(string name, AssetBundleMeta meta)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AssetBundleStorage.GetUncompressedBundlePath(name))!);
        File.WriteAllText(AssetBundleStorage.GetUncompressedBundlePath(name), "bundle");
        AssetBundleStorage.WriteToBinaryFile(_storage.GetMetaPath(name), meta, false);
    }
}
