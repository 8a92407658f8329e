/*
 * Collects a call sign and an avatar and hands them to the caller. ShowUserSetupPanel supplies the
 * starting name and the callback, while OnActivation makes the avatars when the context asks for
 * them. Each change of name or selection ends in UpdateConfirm, which shows the confirm control
 * only while CanConfirm holds. OnConfirm then passes on the name, the avatar's id and the flag
 * that RefreshAccountLinking works out from the publisher's sign-in state.
 */
using Game.Backend;
using Game.Content;
using Game.Platform;
using Game.Presentation;

namespace Game.UI;

/// <summary>Where a new player picks a call sign and an avatar before the first account is made.</summary>
public partial class LoginScreen : SingletonComponent<LoginScreen>, IScreen
{
    public const string MAX_NAME_CHARS_KEY = "MaxPlayerNameChars";

    private const int DefaultMaxNameChars = 15;

    public SceneObject ConfirmRoot = null!;

    public SceneObject LinkAccountRoot = null!;
    public InputField UserNameInputField = null!;
    public SceneObject AvatarTemplate = null!;
    public RectTransform AvatarAttach = null!;
    public RectTransform AvatarHighlight = null!;

    private Context? _context;
    private Action<string, string, bool>? _inputConfirmedCb;
    private bool _needToForceOverrideAcctLink;
    private LoginProfileAvatar? _selectedAvatar;

    public void ShowUserSetupPanel(string initialNickname, Action<string, string, bool> inputCb)
    {
        UserNameInputField.Value = initialNickname;
        _inputConfirmedCb = inputCb;
        UpdateConfirm();
    }

    /// <summary>An avatar is chosen and the call sign holds something besides spaces.</summary>
    public bool CanConfirm() => _selectedAvatar != null && UserNameInputField.Value.Any(character => character != ' ');

    public void UpdateConfirm()
    {
        bool canConfirm = CanConfirm();
        // The text field calls this on each edit, so the object is switched only when its state
        // really changes.
        if (ConfirmRoot.ActiveSelf != canConfirm)
            ConfirmRoot.SetActive(canConfirm);
    }

    public void OnCallsignValueChanged(string newString) => UpdateConfirm();

    public void OnConfirm()
    {
        // Checked again whatever the control shows; it also guarantees the selected avatar that
        // the callback below dereferences.
        if (!CanConfirm())
            return;

        if (_inputConfirmedCb != null)
        {
            SoundBoards.PlayUI("click");
            _inputConfirmedCb(UserNameInputField.Value, _selectedAvatar!.Data!.ID, _needToForceOverrideAcctLink);
        }

        // The waiting sign comes up even without a callback; here it is taken down by
        // OnInTransitionEnd or OnAccountLinkFinished.
        ConnectionInfoManager.ShowWaiting(true);
    }

    public void OnActivation(object? context)
    {
        // An activation with any other context keeps the one given before.
        if (context is Context given)
            _context = given;

        if (_context is { WillChooseNewAvatar: true })
            InitAvatars();

        RefreshAccountLinking(true);
    }

    public void OnInTransitionEnd() => ConnectionInfoManager.ShowWaiting(false);

    public void InitAvatars()
    {
        foreach (ProfileAvatarData avatar in MirovanDataManager.GetAssignableProfileAvatars())
            UiUtils.InstantiateTemplate<LoginProfileAvatar>(AvatarTemplate, AvatarAttach)?.Init(avatar, OnAvatarSelected);

        // The new avatars come after the highlight among the children, so it is moved last again
        // to be drawn over them.
        AvatarHighlight.SetAsLastSibling();
        // The layout has to be settled before an avatar's position is read for the highlight.
        UiLayout.Rebuild(AvatarAttach);
        UpdateAvatarSelection();
    }

    public void OnAvatarSelected(LoginProfileAvatar avatar)
    {
        _selectedAvatar = avatar;
        UpdateAvatarSelection();
    }

    public void UpdateAvatarSelection()
    {
        AvatarHighlight.SceneObject.SetActive(_selectedAvatar != null);
        // Copying the local position is right only while highlight and avatars share a parent.
        if (_selectedAvatar != null)
            AvatarHighlight.LocalPosition = _selectedAvatar.Transform.LocalPosition;

        UpdateConfirm();
    }

    public void OnLinkAccountPresssed()
    {
        ConnectionInfoManager.ShowWaiting(true);
        UserManager.Instance.LinkToUpgradedVuboAccount(OnAccountLinkFinished);
    }

    public void OnAccountLinkFinished(bool didLinkingSucceed)
    {
        // The result is read from the publisher's state in the refresh, not from the argument.
        ConnectionInfoManager.ShowWaiting(false);
        RefreshAccountLinking(false);
    }

    /// <summary>
    /// A signed-in guest is offered linking and the flag stays false. A signed-in full account
    /// hides the offer and sets the flag, but only after a link attempt, not on the first refresh.
    /// Signed out, or with a fake publisher, both are off.
    /// </summary>
    public void RefreshAccountLinking(bool isInitialRefresh)
    {
        VuboServiceManager? publisher = VuboServiceManager.Instance;
        bool isSignedIn = publisher != null && publisher.IsAuthenticated && !publisher.IsFake;
        // isSignedIn is true only when the publisher is not null, so the short-circuit guards the
        // access after it.
        LinkAccountRoot.SetActive(isSignedIn && publisher!.IsGuest);
        _needToForceOverrideAcctLink = !isInitialRefresh && isSignedIn && !publisher!.IsGuest;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UserNameInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault(MAX_NAME_CHARS_KEY, DefaultMaxNameChars);
    }

    /// <summary>What the log-in state tells the screen.</summary>
    public class Context
    {
        public bool WillChooseNewAvatar;
    }
}
