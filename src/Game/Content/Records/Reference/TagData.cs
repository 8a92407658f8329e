namespace Game.Content;

/// <summary>A card tag, shown as an icon and used by objectives to filter cards.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class TagData : GameData
{
    [AssetXref(AssetKind.Sprite), AssetBundleDataField("UI/Cards/IconAbilitySprites/")] public string? Icon;
}
