namespace Game.Content;

/// <summary>The flag of a country.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class CountryFlagData : GameData
{
    [AssetXref(AssetKind.Sprite)] public string? Sprite;
}
