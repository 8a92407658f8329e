namespace Game.Content;

/// <summary>A template or sprite that the code asks for by key.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class MiscAssetData : GameData
{
    [AssetXref(AssetKind.Template)] public string? Asset;
    [AssetXref(AssetKind.Sprite)] public string? Sprite;
}
