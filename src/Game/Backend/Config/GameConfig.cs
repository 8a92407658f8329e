using Game.Content;
using Game.Presentation;
using Newtonsoft.Json;

namespace Game.Backend;

/// <summary>What the backend tells a starting client: its bundles, the services' addresses, and whether it must update.</summary>
public class GameConfig
{
    public AssetBundleConfig? BundleConfig;
    public NetworkConfig? NetConfig;
    public GameConfigMeta? ConfigMeta;
    public PerformanceManager.ConfigurationContainer? PerformanceConfig;

    [JsonIgnore]
    public bool IsValid => NetConfig is not null && (AssetManager.IsUsingLocalAssets || (BundleConfig is not null && ConfigMeta is not null));
}
