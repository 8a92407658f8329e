namespace AssetManagement;

/// <summary>The download of a bundle from the address in <see cref="Request.FullPath"/>.</summary>
public class DownloadBundleRequest : Request
{
    /// <summary>The transfer now running for it.</summary>
    public StreamingDownload? httpRequest { get; set; }
}
