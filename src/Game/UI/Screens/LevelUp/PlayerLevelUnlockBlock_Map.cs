namespace Game.UI;

/// <summary>A battlefield that the new level opens, with its banner.</summary>
public class PlayerLevelUnlockBlock_Map : PlayerLevelUnlockBlock
{
    public Image? LevelImage;
    public Text? LevelNameLabel;

    public override void Init(ProfileLevelData data)
    {
        if (LevelNameLabel != null)
            LevelNameLabel.Value = Loc.Get($"Map_{data.MapUnlocks}.Name", $"Map_{data.MapUnlocks}.Name");
        if (LevelImage != null && MirovanDataUtil.GetMapBanner(data.MapUnlocks) is { } banner)
            LevelImage.Sprite = banner;
    }
}
