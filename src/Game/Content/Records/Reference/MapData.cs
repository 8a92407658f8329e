/*
 * Holds a map's flags and banner; MapUnlocks.IsOpen refuses a map whose CanBeUnlocked is false.
 */
namespace Game.Content;

/// <summary>A battle map.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class MapData : GameData
{
    public bool UsedInPracticeMode;
    public bool CanBeUnlocked;
    [AssetXref(AssetKind.Sprite)] public string? BannerSprite;
}
