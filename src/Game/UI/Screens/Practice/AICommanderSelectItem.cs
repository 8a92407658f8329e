/*
 * Shows one practice commander as a tile and passes a click on to the callback given to Init.
 * AICommanderScreen makes the tiles and hands each its data and OnCommander; Init then sets button
 * and lock from the player's level.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>The tile of one practice commander; locked until the player reaches the level that unlocks it.</summary>
public class AICommanderSelectItem : Component
{
    public Image AvatarImage = null!;
    public Text? NameLabel;
    public Button ButtonComponent = null!;
    public SceneObject LockRoot = null!;
    public Text LockLabel = null!;

    private ItemClicked? _clickedCallback;

    public delegate void ItemClicked(AICommanderSelectItem item);

    public AICommanderScreen.CommanderData? Data { get; private set; }

    public void Init(AICommanderScreen.CommanderData? data, ItemClicked? callback)
    {
        (Data, _clickedCallback) = (data, callback);
        // Null data is stored, but the tile's look is left untouched.
        if (data is null)
            return;

        AvatarImage.Sprite = MirovanDataUtil.GetAICommanderAvatar(data.ID);
        NameLabel?.Value = MirovanDataUtil.GetAICommanderDisplayName(data.ID).ToUpperInvariant();
        int unlockLevel = MirovanDataUtil.GetAICommanderUnlockLevel(data.ID);
        // Reaching the unlock level is enough: for level 5, a player of level 5 gets the tile and
        // one of level 4 sees the lock. Without a player the level counts as 0.
        bool unlocked = (UserManager.ThePlayer?.Level ?? 0) >= unlockLevel;
        ButtonComponent.Interactable = unlocked;
        LockRoot.SetActive(!unlocked);
        if (!unlocked)
            LockLabel.Value = $"{Loc.Get("AICommanderAvailableAtLevel", "AICommanderAvailableAtLevel").ToUpperInvariant()} {unlockLevel}";
    }

    public void OnClick()
    {
        if (_clickedCallback is null)
            return;

        SoundBoards.PlayUI("click");
        _clickedCallback(this);
    }
}
