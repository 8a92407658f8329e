using Game.Content;

namespace AssetManagement;

/// <summary>The download of a bundle from the address in <see cref="Request.FullPath"/>.</summary>
public class DownloadBundleRequest : Request
{
    /// <summary>The transfer now running for it.</summary>
    public StreamingDownload? httpRequest { get; set; }

    /// <summary>Orders waiting downloads from the most urgent tier to the least, with absent requests last.</summary>
    public sealed class DownloadRequestPrioritySort : IComparer<DownloadBundleRequest?>
    {
        public int Compare(DownloadBundleRequest? r1, DownloadBundleRequest? r2) => (r1, r2) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => r1.Priority.CompareTo(r2.Priority),
        };
    }
}
