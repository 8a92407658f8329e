namespace Game.Content;

/// <summary>The template of a sound.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.audio)]
public class AudioData : GameData
{
    [AssetXref(AssetKind.Template)] public string? Asset;
}
