/*
 * Holds an avatar's sprite, its display priority and whether it can be assigned.
 */
namespace Game.Content;

/// <summary>A profile avatar.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.tutorial0)]
public class ProfileAvatarData : GameData
{
    public float DisplayPriority;
    [AssetXref(AssetKind.Sprite)] public string? ImagePath;
    public bool Assignable;
}
