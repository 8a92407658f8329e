/*
 * Shows one battlefield in either of two looks, open or locked, chosen in Init from the player's
 * level and the map's own CanBeUnlocked flag.
 */
using Game.Content;

namespace Game.UI;

/// <summary>One battlefield of the player summary: its banner and name, or what it takes to open it.</summary>
public class PlayerInfoMapSelect : Component
{
    public Text? MapNameLabel;
    public Image? BannerImage;
    public SceneObject? LockImage;
    public Text? LockText;
    public Material? LockedMaterial;

    public MapData? Data { get; private set; }

    public void Init(MapData? map, int playerLevel)
    {
        // Stored before the null check, so Data turns null for a null map while the visuals keep
        // their last state.
        Data = map;
        if (map == null)
            return;

        BannerImage?.Sprite = MirovanDataUtil.GetMapBanner(map.ID);
        int unlock = MirovanDataUtil.GetMapUnlockLevel(map.ID);
        // Both conditions must hold: at unlock level 5, a level 4 player sees the lock with the
        // number 5, while a map that cannot be unlocked reads as coming soon at any level.
        bool open = playerLevel >= unlock && map.CanBeUnlocked;
        BannerImage?.Material = open ? null : LockedMaterial;
        LockText?.SceneObject.SetActive(!open);
        LockImage?.SetActive(!open);
        MapNameLabel?.SceneObject.SetActive(open);
        if (open)
        {
            MapNameLabel?.Value = MapSelectItem.MapName(map.ID).ToUpperInvariant();
            MapNameLabel?.Color = Color.White;
            return;
        }

        MapNameLabel?.Color = Color.Gray;
        LockText?.Value = (map.CanBeUnlocked
            ? $"{Loc.Get("PracticeMode_MapUnlocksAt", "PracticeMode_MapUnlocksAt")} {unlock}"
            : Loc.Get("PracticeMode_MapComingSoon", "PracticeMode_MapComingSoon")).ToUpperInvariant();
    }
}
