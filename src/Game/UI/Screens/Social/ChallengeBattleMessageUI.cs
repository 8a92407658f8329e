/*
 * Shows one challenge as a chat row in two stages. Init fills in the words and the map at once and
 * leaves the row in its loading state while the issuer's profile is requested. UpdateProfile then
 * adds the title and the challenger and ends the loading state. OnAccept hands the record to the
 * callback given to Init and starts no battle itself.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>A guild mate's open challenge: who issued it, on which map, their words, and the button that takes it up.</summary>
public class ChallengeBattleMessageUI : ChatMessageUI
{
    public Text? TitleLabel;
    public Image? MapImage;
    public UserInfoBlock? ChallengerInfoBlock;
    public Selectable? AcceptButton;

    private Action<DirectChallengeManager.IssuedChallengeRecord>? _onAccept;
    private string _userID = "";
    private UserProfile? _userProfile;
    private MirovanUserData? _userData;

    public DirectChallengeManager.IssuedChallengeRecord? Record { get; private set; }

    public void Init(DirectChallengeManager.IssuedChallengeRecord record, Action<DirectChallengeManager.IssuedChallengeRecord>? onAccept)
    {
        (Record, _onAccept, _userID) = (record, onAccept, record.IssuerUserID);
        // Relies on _userID being set just before, because IsLocal compares against it. The
        // player's own words are shown unfiltered, those of others go through the word filter.
        Init(IsLocal ? record.CustomMessage : WordFilterManager.FilterOthers(record.CustomMessage, isLocalPlayers: false), record.IssueTimeUTC);
        SetLoadingState(true);
        if (MapImage != null && MirovanDataUtil.GetMapBanner(record.Map) is { } banner)
            MapImage.Sprite = banner;
        if (PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(record.IssuerUserID, UpdateProfile);
    }

    /// <summary>
    /// Ignores case, and is false while no issuer is set or no player is known.
    /// </summary>
    private bool IsLocal => _userID.Length > 0 && string.Equals(_userID, UserManager.ThePlayer?.UUID, StringComparison.OrdinalIgnoreCase);

    public void UpdateProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        // The answer may come after the row was given another challenge, so a profile for a
        // different user is dropped. A missing profile leaves the row loading.
        if (this == null || userId != _userID || profile is null)
            return;

        (_userProfile, _userData) = (profile, data);
        if (TitleLabel == null)
            return;

        TitleLabel.Value = IsLocal
            ? Loc.Get("MessageTitle_Challenge_You")
            : LocUtils.GetFormat("MessageTitle_Challenge_Name", WordFilterManager.FilterOthers(profile.DisplayName, isLocalPlayers: false));
        ChallengerInfoBlock?.Init(profile, data, GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null);
        SetLoadingState(false);
    }

    public override void UpdateEnabled() => AcceptButton?.Interactable = _enabled;

    public void OnAccept()
    {
        if (_onAccept == null || Record == null)
            return;

        // The check comes before the callback, so a refused press leaves the challenge untouched
        // and the player can try again.
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        SoundBoards.PlayUI("click");
        _onAccept(Record);
    }

    public void OnShowChallengerInfo() { }
}
