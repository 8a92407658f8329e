namespace Game.UI;

/// <summary>The cache that the new level brings.</summary>
public class PlayerLevelUnlockBlock_Cache : PlayerLevelUnlockBlock
{
    public Image? CachePreviewImage;

    public override void Init(ProfileLevelData data)
    {
        if (CachePreviewImage != null)
            CachePreviewImage.Sprite = MirovanDataUtil.GetCacheSprite(data.AdditionalUnlocks);
    }
}
