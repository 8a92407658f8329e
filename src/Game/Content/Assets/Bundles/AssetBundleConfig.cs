using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The game configuration's list of bundles.</summary>
public class AssetBundleConfig
{
    public List<AssetBundleConfigDetails>? Configs;
    public string? BucketConfigPath;
    public AssetBundleBucketConfig? BucketConfig;

    [JsonIgnore]
    public bool IsBucketConfigDownloaded => BucketConfig != null;

    public bool GetBundlePath(string name, out string path)
    {
        AssetBundleConfigDetails? details = Configs?.Find(candidate => candidate.Name == name);
        path = details?.Path ?? "";
        return details != null;
    }

    public void SetBucketConfig(string? json)
    {
        if (!string.IsNullOrEmpty(json))
            BucketConfig = SafeJsonConvert.DeserializeObject<AssetBundleBucketConfig>(json);
    }
}
