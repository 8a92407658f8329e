namespace AssetManagement;

/// <summary>Something asked of the asset system: an asset, a bundle or a bundle's download.</summary>
public abstract class Request
{
    public delegate void OnCompleteCallback(Request request);

    public delegate void OnProgressCallback(Request request, List<byte[]>? fragments);

    /// <summary>The loading tiers, most urgent first. <c>Count</c> is the tier of a request that names none.</summary>
    public enum ePriority
    {
        Tier0,
        Tier1,
        Tier2,
        Count,
    }

    public string Name { get; init; } = "";

    /// <summary>The whole asset path, or where the bundle lies.</summary>
    public string FullPath { get; init; } = "";

    public string? Version { get; init; }
    public string? Quality { get; init; }
    public ePriority Priority { get; init; }
    public OnCompleteCallback? OnCompleteCb { get; init; }
    public OnProgressCallback? OnProgressCb { get; init; }

    /// <summary>The request on whose behalf this one runs.</summary>
    public Request? TriggeringRequest { get; init; }
}
