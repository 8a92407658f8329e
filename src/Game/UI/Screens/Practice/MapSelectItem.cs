using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>The tile of one practice map: open, locked until a level, or not yet available at all.</summary>
public class MapSelectItem : Component
{
    public Text MapNameLabel = null!;
    public Image BannerImage = null!;
    public Button ButtonComponent = null!;
    public SceneObject LockRoot = null!;

    private ItemClicked? _clickedCallback;

    public delegate void ItemClicked(MapSelectItem item);

    public MapData? Data { get; private set; }

    public void Init(MapData? map, ItemClicked? callback, int playerLevel)
    {
        (Data, _clickedCallback) = (map, callback);
        if (map is null)
            return;

        BannerImage.Sprite = MirovanDataUtil.GetMapBanner(map.ID);
        int unlockLevel = MirovanDataUtil.GetMapUnlockLevel(map.ID);
        bool open = MapUnlocks.IsOpen(map, playerLevel, MirovanDataManager.ProfileLevelDatabase.Values);
        ButtonComponent.Interactable = open;
        LockRoot.SetActive(!open);
        MapNameLabel.Color = open ? Color.White : Color.Gray;
        MapNameLabel.Value = (open ? MapName(map.ID)
            : map.CanBeUnlocked ? $"{Localize("PracticeMode_MapUnlocksAt")} {unlockLevel}"
            : Localize("PracticeMode_MapComingSoon")).ToUpperInvariant();
    }

    /// <summary>The map's shown name: its term "Map_{id}.Name", or the term itself when there is no text for it.</summary>
    public static string MapName(string? mapID)
    {
        string term = $"Map_{mapID}{MirovanUI.NAME_EXT}";
        return Loc.Get(term, term);
    }

    public void OnClick()
    {
        if (_clickedCallback is null)
            return;

        SoundBoards.PlayUI("click");
        _clickedCallback(this);
    }

    private static string Localize(string term) => Loc.Get(term, term);
}
