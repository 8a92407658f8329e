namespace Game.Content;

/// <summary>The sizes of one bundle, in KiB.</summary>
public class AssetBundleBucketDetails
{
    public string? Name;
    public int Size;
    public int DecompressedSize;
    public string? CompressedHash;
}
