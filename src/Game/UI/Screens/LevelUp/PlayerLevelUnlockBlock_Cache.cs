using Game.Content;

namespace Game.UI;

/// <summary>The cache that the new level brings.</summary>
public class PlayerLevelUnlockBlock_Cache : PlayerLevelUnlockBlock
{
    public Image? CachePreviewImage;

    public override void Init(ProfileLevelData data)
    {
        // A cache without a picture of its own keeps the template's crate.
        if (CachePreviewImage != null && MirovanDataUtil.GetCacheSprite(data.AdditionalUnlocks) is { } sprite)
            CachePreviewImage.Sprite = sprite;
    }
}
