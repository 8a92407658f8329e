namespace Game.Content;

/// <summary>The banner of a live event.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class LiveOpBannerData : GameData
{
    [AssetXref(AssetKind.Sprite)] public string? BannerPath;
}
