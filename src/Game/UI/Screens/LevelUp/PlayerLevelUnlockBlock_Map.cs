using Game.Content;

namespace Game.UI;

/// <summary>
/// The battlefields that the new level opens, each with its banner and name side by side in the block. A level may open
/// more than one, so the authored banner is copied for each map after the first.
/// </summary>
public class PlayerLevelUnlockBlock_Map : PlayerLevelUnlockBlock
{
    private const float EdgeInset = 24;
    private const float Gap = 8;

    public Image? LevelImage;
    public Text? LevelNameLabel;

    private readonly List<SceneObject> _copies = [];

    public override void Init(ProfileLevelData data)
    {
        foreach (var copy in _copies)
            Destroy(copy);
        _copies.Clear();

        var maps = ProfileLevelData.SplitIds(data.MapUnlocks);
        if (maps.Length == 0)
            return;
        Show(LevelImage, LevelNameLabel, maps[0]);
        if (LevelImage?.Transform.Parent is not { } banner || banner.Parent is not { } parent)
            return;

        var banners = new List<RectTransform> { (RectTransform)banner };
        for (int i = 1; i < maps.Length; i++)
        {
            var copy = Instantiate(banner.SceneObject, parent);
            _copies.Add(copy);
            banners.Add((RectTransform)copy.Transform);
            Show(copy.Transform.Find(LevelImage.SceneObject.Name)?.SceneObject.GetComponent<Image>(),
                LevelNameLabel == null ? null : copy.Transform.Find(LevelNameLabel.SceneObject.Name)?.SceneObject.GetComponent<Text>(), maps[i]);
        }
        SideBySide(banners);
    }

    private static void Show(Image? image, Text? name, string map)
    {
        if (name != null)
            name.Value = Loc.Get($"Map_{map}.Name", $"Map_{map}.Name");
        if (image == null)
            return;
        // A map without a banner shows none rather than a blank white sheet.
        var banner = MirovanDataUtil.GetMapBanner(map);
        image.Sprite = banner;
        image.Enabled = banner != null;
    }

    private static void SideBySide(List<RectTransform> banners)
    {
        int count = banners.Count;
        for (int i = 0; i < count; i++)
        {
            var rect = banners[i];
            rect.AnchorMin = new Vector2((float)i / count, rect.AnchorMin.y);
            rect.AnchorMax = new Vector2((float)(i + 1) / count, rect.AnchorMax.y);
            rect.OffsetMin = new Vector2(i == 0 ? EdgeInset : Gap / 2, rect.OffsetMin.y);
            rect.OffsetMax = new Vector2(i == count - 1 ? -EdgeInset : -Gap / 2, rect.OffsetMax.y);
        }
    }
}
