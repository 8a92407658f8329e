/*
 * Fills a name label and an avatar image from a profile or from loose values; the profile overload
 * does nothing on null and otherwise hands its fields to the other.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>The short form of a player's identity: display name and avatar.</summary>
public class ProfileInfoBlock : Component
{
    public Text? DisplayNameLabel;
    public Image? AvatarImage;

    public void Init(UserProfile? profile, bool isLocalPlayer)
    {
        if (profile != null)
            Init(profile.DisplayName, profile.AvatarImageID, isLocalPlayer);
    }

    public void Init(string? displayName, string? avatarID, bool isLocalPlayer)
    {
        if (DisplayNameLabel != null)
            DisplayNameLabel.Value = isLocalPlayer ? displayName ?? "" : UserInfoBlock.FilterWords(displayName);

        // An avatar ID that yields no sprite leaves the previous picture in place.
        if (AvatarImage != null && MirovanDataManager.GetProfileAvatar(avatarID) is { } avatar)
            AvatarImage.Sprite = avatar;
    }
}
