namespace Game.Content;

/// <summary>Where one bundle is to be had, and which version of it is current.</summary>
public class AssetBundleConfigDetails
{
    public string? Name;
    public string? Path;
    public string? Version;
    public string? Quality;
    public int Priority;

    /// <summary>A name of <see cref="eBundleStatus"/>; empty means <c>Valid</c>.</summary>
    public string? Status;

    public enum eBundleStatus
    {
        Valid,
        Add,
        Update,
        Remove,
    }
}
