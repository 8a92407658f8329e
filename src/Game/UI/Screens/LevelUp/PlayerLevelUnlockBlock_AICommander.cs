/*
 * Fills the avatar, name and description from the one id in the level's AICommanderUnlocks; a
 * widget that is not set is skipped.
 */
using Game.Content;

namespace Game.UI;

/// <summary>A computer commander that the new level lets the player face.</summary>
public class PlayerLevelUnlockBlock_AICommander : PlayerLevelUnlockBlock
{
    public Image? CommanderAvatar;
    public Text? CommanderNameLabel;
    public Text? CommanderDescLabel;

    public override void Init(ProfileLevelData data)
    {
        string id = data.AICommanderUnlocks ?? "";
        // An id without an avatar leaves the sprite already on the image.
        if (CommanderAvatar != null && MirovanDataUtil.GetAICommanderAvatar(id) is { } avatar)
            CommanderAvatar.Sprite = avatar;
        if (CommanderNameLabel != null)
            CommanderNameLabel.Value = MirovanDataUtil.GetAICommanderDisplayName(id);
        if (CommanderDescLabel != null)
            CommanderDescLabel.Value = Loc.Get(id + ".Desc", id + ".Desc");
    }
}
