namespace Game.Content;

/// <summary>An emote that a player can show.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class EmoteData : GameData
{
    public bool IsUnlocked;
    public int SortPriority;
    [AssetXref(AssetKind.Template)] public string? ScreenTemplate;
}
