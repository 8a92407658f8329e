/*
 * Turns the level's FeatureUnlocks into a sprite name and two text keys, all starting with
 * "Feature_". The whole string is taken as one id and is not split into several.
 */
using Game.Content;

namespace Game.UI;

/// <summary>A feature that the new level opens: its picture, name and what it does.</summary>
public class PlayerLevelUnlockBlock_Feature : PlayerLevelUnlockBlock
{
    public Image? FeatureImage;
    public Text? FeatureNameLabel;
    public Text? FeatureDescLabel;

    public override void Init(ProfileLevelData data)
    {
        string feature = data.FeatureUnlocks ?? "";
        // When no sprite loads, the image keeps the one it has.
        if (FeatureImage != null && AssetManager.Load<Sprite>(MirovanDataManager.GetMiscSprite($"Feature_{feature}")) is { } sprite)
            FeatureImage.Sprite = sprite;
        if (FeatureNameLabel != null)
            FeatureNameLabel.Value = Loc.Get($"Feature_{feature}.Name", $"Feature_{feature}.Name");
        if (FeatureDescLabel != null)
            FeatureDescLabel.Value = Loc.Get($"Feature_{feature}.Desc", $"Feature_{feature}.Desc");
    }
}
