namespace Game.Content;

/// <summary>The sizes of all bundles, in KiB.</summary>
public class AssetBundleBucketConfig
{
    public int TotalSize;
    public int DecompressedSize;
    public List<AssetBundleBucketDetails>? Bundles;

    public int GetDownloadSize(string bundleName) => Find(bundleName)?.Size ?? 0;

    public int GetDiskSize(string bundleName) => Find(bundleName)?.DecompressedSize ?? 0;

    public int GetTotalSize(string bundleName) => GetDownloadSize(bundleName) + GetDiskSize(bundleName);

    private AssetBundleBucketDetails? Find(string bundleName) => Bundles?.Find(bundle => bundle.Name == bundleName);
}
