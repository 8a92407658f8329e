/*
 * Lets the guild leader edit a detached copy of the guild and send it as one update. Insignia and
 * join mode are written into the copy as soon as they are picked, while description, country and
 * trophy requirement stay in their widgets until UpdateTask reads them. OnStart fills the
 * dropdowns and then shows the copy; later enablings and ResetGuildDetails go through TakeCopy,
 * which drops unsent edits. UpdateButton goes live on an edit, provided that the description isn't
 * empty.
 */
using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The leader's form for the guild's description, insignia, country, trophies and join mode. It works on a copy of the
/// guild, so nothing reaches the guild before the update is sent.
/// </summary>
public class GuildProfileEditUI : Component
{
    /// <summary>
    /// Applies when the game data has no MaxGuildDescChars constant.
    /// </summary>
    public const int DEFAULT_DESC_LIMIT = 255;

    public Button UpdateButton = null!;
    public Text? GuildName;
    public InputField GuildDescriptionInputField = null!;
    public SpritePickerPanel? InsigniaPickerTemplate;
    public LoadImage? InsigniaImage;
    public Dropdown CountryDropDown = null!;
    public LoadImage? FlagImage;
    public Dropdown TrophyCountDropDown = null!;
    public Toggle? PrivateButton;
    public Toggle? PublicButton;

    /// <summary>
    /// This class only writes the flag: true once an update has been accepted, false on enabling
    /// and disabling, so a form that is opened again doesn't start with the last visit's result.
    /// </summary>
    [NotAuthored]
    public bool HideMeOnProfileUpdate;

    private SpritePickerPanel? _insigniaPicker;
    private GuildProfile? _profile;
    /// <summary>
    /// The mode the guild had when the copy was taken. UpdateTask compares it with the copy's mode
    /// to tell a change of privacy from any other edit.
    /// </summary>
    private GuildProfile.Mode _privacy;
    /// <summary>
    /// Keeps OnEnable from showing a copy before OnStart has put the options into the dropdowns.
    /// </summary>
    private bool _started;

    public GuildProfile? WorkingCopy => _profile;

    public SpritePickerPanel? OpenPicker => _insigniaPicker;

    public void UpdateGuildUIInfo()
    {
        if (_profile == null)
            return;

        GuildName?.Value = _profile.name ?? "";
        GuildDescriptionInputField.SetWithoutNotify(_profile.description);
        // A locale that isn't in the list gives a negative index, which Math.Max turns into the
        // first entry. The flag below is loaded from the locale itself, not from the selected
        // entry.
        CountryDropDown.SetWithoutNotify(Math.Max(0, CountryManager.Instance.GetCountryIndex(_profile.locale)));
        FlagImage?.LoadFlag(_profile.locale);
        // The default goes into the copy and not just onto the screen, so the next update sends it
        // even if the leader never opens the picker.
        if (string.IsNullOrEmpty(_profile.avatarId) && GuildManager.HasInstance)
            _profile.avatarId = GuildManager.Instance.GetDefaultGuildInsignia();
        InsigniaImage?.LoadInsignia(_profile.avatarId);
        // Set quietly, so that the form stays unchanged, and an invite-only guild so, until the leader touches something.
        bool isPrivate = _profile.mode == GuildProfile.Mode.PRIVATE;
        PublicButton?.SetWithoutNotify(!isPrivate);
        PrivateButton?.SetWithoutNotify(isPrivate);
        // The options are strings, so the number is looked up as text: 250 is searched for as
        // "250", and if the list lacks it, IndexOf gives -1 and the first option is shown.
        TrophyCountDropDown.SetWithoutNotify(Math.Max(0, GuildManager.MinTrophyRequiredList.IndexOf(_profile.minTrophiesReq.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Looks only at the description, not at whether anything differs from the guild. Picking the
    /// same country again is therefore enough to make the button live.
    /// </summary>
    public void UpdateSubmitButtonState() => UpdateButton.Interactable = !string.IsNullOrEmpty(GuildDescriptionInputField.Value);

    public void OnUpdateSubmitButtonState() => UpdateSubmitButtonState();

    public void SetPublic() => SetMode(GuildProfile.Mode.PUBLIC);

    public void SetPrivate() => SetMode(GuildProfile.Mode.PRIVATE);

    // The template's toggles report every change of state; a toggle that comes on picks its mode.
    public void OnPublicToggle(bool isOn)
    {
        if (isOn)
            SetPublic();
    }

    public void OnPrivateToggle(bool isOn)
    {
        if (isOn)
            SetPrivate();
    }

    public void OnCountrySelected()
    {
        FlagImage?.LoadFlag(CountryManager.Instance.GetCountryCode(CountryDropDown.Value));
        UpdateSubmitButtonState();
    }

    /// <summary>
    /// Throws the edits away by copying the guild afresh. The button goes off last, because the
    /// form then matches the guild and there is nothing to send.
    /// </summary>
    public void ResetGuildDetails()
    {
        SoundBoards.PlayUI("click");
        TakeCopy();
        UpdateButton.Interactable = false;
    }

    public void OnBrowseGuildInsignia()
    {
        SoundBoards.PlayUI("click");
        // The picker is made on the first browse and reused until ClosePicker clears the field.
        _insigniaPicker ??= GuildInsigniaPicker.Make(InsigniaPickerTemplate, OnGuildInsigniaSelected, ClosePicker);
        GuildInsigniaPicker.Show(_insigniaPicker);
    }

    public void OnGuildInsigniaSelected(LoadImage insignia)
    {
        if (_profile == null)
            return;
        // The picked image's name is itself the avatar id that the guild stores.
        _profile.avatarId = insignia.Name;
        InsigniaImage?.LoadInsignia(insignia.Name);
        UpdateSubmitButtonState();
    }

    /// <summary>
    /// Destroy gets the same two callbacks that Make got. Clearing the field afterwards makes the
    /// next browse build a new picker instead of showing the destroyed one.
    /// </summary>
    public void ClosePicker()
    {
        GuildInsigniaPicker.Destroy(_insigniaPicker, OnGuildInsigniaSelected, ClosePicker);
        _insigniaPicker = null;
    }

    public void RequestGuildUpdate()
    {
        SoundBoards.PlayUI("click");
        if (_profile == null || !GuildManager.HasInstance)
            return;
        // The routine gets the copy as an argument, so a reset during the wait, which puts a new
        // object into _profile, doesn't change which object is being sent.
        StartRoutine(UpdateTask(_profile));
        UpdateButton.Interactable = false;
    }

    protected override void OnCreate() =>
        GuildDescriptionInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildDescChars", DEFAULT_DESC_LIMIT);

    protected override void OnStart()
    {
        _started = true;
        var own = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        if (own == null)
            return;

        _profile = own.Copy();
        _privacy = _profile.mode;
        UpdateButton.Interactable = false;
        // The options must be in place before UpdateGuildUIInfo runs, since it selects entries by
        // index.
        CountryDropDown.ClearOptions();
        CountryDropDown.AddOptions(CountryManager.Instance.GetCountryNames());
        CountryDropDown.SetWithoutNotify(0);
        TrophyCountDropDown.ClearOptions();
        TrophyCountDropDown.AddOptions(GuildManager.MinTrophyRequiredList);
        TrophyCountDropDown.SetWithoutNotify(0);
        UpdateGuildUIInfo();
    }

    protected override void OnEnable()
    {
        HideMeOnProfileUpdate = false;
        if (_started)
            TakeCopy();
    }

    protected override void OnDisable() => HideMeOnProfileUpdate = false;

    protected override void OnDestroy() => ClosePicker();

    private void SetMode(GuildProfile.Mode mode)
    {
        SoundBoards.PlayUI("click");
        _profile?.mode = mode;
        UpdateSubmitButtonState();
    }

    /// <summary>
    /// Without a guild the method returns early, and the previous copy and the form's contents stay
    /// as they were.
    /// </summary>
    private void TakeCopy()
    {
        var own = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        if (own == null)
            return;
        _profile = own.Copy();
        _privacy = _profile.mode;
        UpdateGuildUIInfo();
    }

    // A refused update stays in the form and is announced to nobody: only a made change is told to the guild.
    private IEnumerator UpdateTask(GuildProfile copy)
    {
        ConnectionInfoManager.ShowWaiting(true);
        copy.description = GuildDescriptionInputField.Value;
        copy.locale = CountryManager.Instance.GetCountryCode(CountryDropDown.Value);
        // The options come from MinTrophyRequiredList, so each of its entries has to be a plain
        // whole number; int.Parse throws on anything else.
        copy.minTrophiesReq = int.Parse(TrophyCountDropDown.SelectedText, CultureInfo.InvariantCulture);
        // Set only by the success callback. No failure callback is passed, so a flag still false
        // after the wait is how a refusal is recognised.
        bool updated = false;
        var op = new GuildProfileUpdateOp(copy);
        yield return GuildManager.Instance.PendingRequest(op, () =>
        {
            updated = true;
            GuildManager.Instance.RequestCurrentGuild();
        }, null);
        if (!updated)
        {
            ConnectionInfoManager.ShowWaiting(false);
            UpdateSubmitButtonState();
            yield break;
        }

        HideMeOnProfileUpdate = true;
        string key = copy.mode == _privacy ? GuildManager.GUILD_UPDATE
            : $"{GuildManager.GUILD_PRIVACY}_{copy.mode.ToString().ToLowerInvariant()}";
        if (ChatManager.HasInstance)
            ChatManager.Instance.SendRoomMessage(ChatUtility.FormatMessage(key), GuildManager.GUILD_CHANGED, ChatManager.ChannelType.GUILD);
        GuildManager.Instance.RequestCurrentGuild();
        ConnectionInfoManager.ShowWaiting(false);
    }
}
