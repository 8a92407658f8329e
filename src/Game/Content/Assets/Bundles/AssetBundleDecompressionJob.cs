using System.IO.Compression;
using AssetManagement;
using QH;

namespace Game.Content;

/// <summary>Unpacks a downloaded bundle into the cache.</summary>
public class AssetBundleDecompressionJob(DownloadBundleRequest request, string compressedBundlePath, string uncompressedBundlePath) : ThreadedJob
{
    private string? _problem;

    /// <summary>The download whose data this job unpacks.</summary>
    public DownloadBundleRequest Request { get; } = request;

    public string CompressedBundlePath { get; } = compressedBundlePath;

    public string UncompressedBundlePath { get; } = uncompressedBundlePath;

    /// <summary>Why the bundle could not be unpacked, or null when it was.</summary>
    public string? Problem => _problem ?? Failure?.Message;

    protected override void ThreadFunction()
    {
        try
        {
            using FileStream compressed = File.OpenRead(CompressedBundlePath);
            using FileStream uncompressed = File.Create(UncompressedBundlePath);
            using var gzip = new GZipStream(compressed, CompressionMode.Decompress);
            CompressionUtils.CopyTo(gzip, uncompressed);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _problem = failure.Message;
        }
    }

    // The job hands back nothing but the unpacked file, which the cache picks up itself.
    protected override void OnFinished()
    {
    }
}
