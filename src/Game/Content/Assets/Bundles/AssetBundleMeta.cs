namespace Game.Content;

/// <summary>What a cached bundle was downloaded for.</summary>
public record AssetBundleMeta(string? Version, string? Quality);
