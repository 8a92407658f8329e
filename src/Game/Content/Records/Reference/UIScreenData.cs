namespace Game.Content;

/// <summary>The template of a screen.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class UIScreenData : GameData
{
    [AssetXref(AssetKind.Template)] public string? Template;
}
