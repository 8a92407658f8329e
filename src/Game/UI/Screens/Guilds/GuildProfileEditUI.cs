using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The leader's form for the guild's description, insignia, country, trophies and join mode. It works on a copy of the
/// guild, so nothing reaches the guild before the update is sent.
/// </summary>
public class GuildProfileEditUI : GuildProfileForm
{
    public Button UpdateButton = null!;
    public Text? GuildName;

    [NotAuthored]
    public bool HideMeOnProfileUpdate;

    private GuildProfile? _profile;
    private GuildProfile.Mode _privacy;
    private bool _started;

    public GuildProfile? WorkingCopy => _profile;

    public void UpdateGuildUIInfo()
    {
        if (_profile == null)
            return;

        GuildName?.Value = _profile.name ?? "";
        GuildDescriptionInputField.SetWithoutNotify(_profile.description);
        CountryDropDown.SetWithoutNotify(Math.Max(0, CountryManager.Instance.GetCountryIndex(_profile.locale)));
        FlagImage?.LoadFlag(_profile.locale);
        if (string.IsNullOrEmpty(_profile.avatarId) && GuildManager.HasInstance)
            _profile.avatarId = GuildManager.Instance.GetDefaultGuildInsignia();
        InsigniaImage?.LoadInsignia(_profile.avatarId);
        // Set quietly, so that the form stays unchanged, and an invite-only guild so, until the leader touches something.
        bool isPrivate = _profile.mode == GuildProfile.Mode.PRIVATE;
        PublicButton?.SetWithoutNotify(!isPrivate);
        PrivateButton?.SetWithoutNotify(isPrivate);
        TrophyCountDropDown.SetWithoutNotify(Math.Max(0, GuildManager.MinTrophyRequiredList.IndexOf(_profile.minTrophiesReq.ToString(CultureInfo.InvariantCulture))));
    }

    public void UpdateSubmitButtonState() => UpdateButton.Interactable = !string.IsNullOrEmpty(GuildDescriptionInputField.Value);

    public void OnUpdateSubmitButtonState() => UpdateSubmitButtonState();

    public override void SetPublic() => SetMode(GuildProfile.Mode.PUBLIC);

    public override void SetPrivate() => SetMode(GuildProfile.Mode.PRIVATE);

    public void ResetGuildDetails()
    {
        SoundBoards.PlayUI("click");
        TakeCopy();
        UpdateButton.Interactable = false;
    }

    public override void OnGuildInsigniaSelected(LoadImage insignia)
    {
        if (_profile == null)
            return;
        _profile.avatarId = insignia.Name;
        InsigniaImage?.LoadInsignia(insignia.Name);
        UpdateSubmitButtonState();
    }

    public void RequestGuildUpdate()
    {
        SoundBoards.PlayUI("click");
        if (_profile == null || !GuildManager.HasInstance)
            return;
        StartRoutine(UpdateTask(_profile));
        UpdateButton.Interactable = false;
    }

    protected override void UpdateSendButton() => UpdateSubmitButtonState();

    protected override void OnStart()
    {
        _started = true;
        base.OnStart();
        UpdateButton.Interactable = false;
        TakeCopy();
    }

    protected override void OnEnable()
    {
        HideMeOnProfileUpdate = false;
        if (_started)
            TakeCopy();
    }

    protected override void OnDisable() => HideMeOnProfileUpdate = false;

    private void SetMode(GuildProfile.Mode mode)
    {
        SoundBoards.PlayUI("click");
        _profile?.mode = mode;
        UpdateSubmitButtonState();
    }

    private void TakeCopy()
    {
        var own = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        if (own == null)
            return;
        _profile = own.Copy();
        _privacy = _profile.mode;
        UpdateGuildUIInfo();
    }

    // A refused update is told to the leader and kept in the form; only a made change is announced to the guild.
    private IEnumerator UpdateTask(GuildProfile copy)
    {
        ConnectionInfoManager.ShowWaiting(true);
        copy.description = GuildDescriptionInputField.Value;
        copy.locale = CountryManager.Instance.GetCountryCode(CountryDropDown.Value);
        copy.minTrophiesReq = int.Parse(TrophyCountDropDown.SelectedText, CultureInfo.InvariantCulture);
        bool updated = false;
        var op = new GuildProfileUpdateOp(copy);
        yield return GuildManager.Instance.PendingRequest(op, () => updated = true, null);
        ConnectionInfoManager.ShowWaiting(false);
        if (!updated)
        {
            GuildRefusal.Tell(op, "PlayerSummary.Edit");
            UpdateSubmitButtonState();
            yield break;
        }

        HideMeOnProfileUpdate = true;
        string key = copy.mode == _privacy ? GuildManager.GUILD_UPDATE
            : $"{GuildManager.GUILD_PRIVACY}_{copy.mode.ToString().ToLowerInvariant()}";
        if (ChatManager.HasInstance)
            ChatManager.Instance.SendRoomMessage(ChatUtility.FormatMessage(key), GuildManager.GUILD_CHANGED, ChatManager.ChannelType.GUILD);
        GuildManager.Instance.RequestCurrentGuild();
    }
}
