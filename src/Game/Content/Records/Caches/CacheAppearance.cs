namespace Game.Content;

/// <summary>How a cache looks while it is opened.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class CacheAppearance : GameData
{
    [AssetXref(AssetKind.Template)] public string? CacheTemplate;
}
