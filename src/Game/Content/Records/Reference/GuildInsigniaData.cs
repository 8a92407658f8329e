namespace Game.Content;

/// <summary>An insignia that a guild can wear.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class GuildInsigniaData : GameData
{
    [AssetXref(AssetKind.Sprite)] public string? Sprite;
}
