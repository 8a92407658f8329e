namespace Game.Content;

/// <summary>The template of an interface particle effect.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class UIFXData : GameData
{
    [AssetXref(AssetKind.Template)] public string? Template;
}
