/*
 * Shows one selectable avatar and reports a click on it. Init supplies the data and the handler,
 * and OnClick plays a sound and passes this component to the handler.
 */
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>One avatar that a new player can pick on the log-in screen.</summary>
public class LoginProfileAvatar : Component
{
    public Image AvatarImage = null!;

    private AvatarClicked? _avatarClickedCallback;

    public delegate void AvatarClicked(LoginProfileAvatar avatar);

    public event AvatarClicked? Clicked
    {
        add => _avatarClickedCallback += value;
        remove => _avatarClickedCallback -= value;
    }

    public ProfileAvatarData? Data { get; private set; }

    public void Init(ProfileAvatarData? data, AvatarClicked? callback)
    {
        // Null data leaves the picture, Data and the handler as they were.
        if (data == null)
            return;

        Data = data;
        AvatarImage.Sprite = MirovanDataManager.GetProfileAvatar(data.ID);
        // Replaces handlers added earlier through Clicked.
        _avatarClickedCallback = callback;
    }

    public void OnClick()
    {
        if (_avatarClickedCallback == null)
            return;

        SoundBoards.PlayUI("portraitSelect");
        _avatarClickedCallback(this);
    }
}
