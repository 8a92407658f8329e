using System.Collections;
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>The form by which a player without a guild founds one: name, description, insignia, country, trophies and join mode.</summary>
public class GuildProfileCreateUI : GuildProfileForm
{
    public const int DEFAULT_NAME_LIMIT = 15;

    public Button CreateButton = null!;
    public InputField GuildNameInputField = null!;
    public int MinNameLength = 2;

    private GuildProfile.Mode _mode = GuildProfile.Mode.PUBLIC;
    private string? _insigniaName;

    public GuildProfile.Mode Mode => _mode;

    public string? InsigniaName => _insigniaName;

    public void Reset()
    {
        GuildNameInputField.SetWithoutNotify("");
        GuildDescriptionInputField.SetWithoutNotify("");
        CreateButton.Interactable = false;
        CountryDropDown.SetWithoutNotify(0);
        FlagImage?.LoadFlag(CountryManager.Instance.GetCountryCode(0));
        PrivateButton?.SetWithoutNotify(false);
        PublicButton?.SetWithoutNotify(true);
        _mode = GuildProfile.Mode.PUBLIC;
        _insigniaName = GuildManager.HasInstance ? GuildManager.Instance.GetDefaultGuildInsignia() : null;
        InsigniaImage?.LoadInsignia(_insigniaName);
        TrophyCountDropDown.SetWithoutNotify(0);
    }

    public void UpdateCreateButtonState() => CreateButton.Interactable =
        (GuildNameInputField.Value ?? "").Length >= MinNameLength && (GuildDescriptionInputField.Value ?? "").Length > 0;

    public void OnUpdateEnterButtonState() => UpdateCreateButtonState();

    public override void SetPublic()
    {
        SoundBoards.PlayUI("click");
        _mode = GuildProfile.Mode.PUBLIC;
    }

    public override void SetPrivate()
    {
        SoundBoards.PlayUI("click");
        if (PrivateButton is { IsOn: true })
            _mode = GuildProfile.Mode.PRIVATE;
    }

    public override void OnGuildInsigniaSelected(LoadImage insignia)
    {
        SoundBoards.PlayUI("click");
        _insigniaName = insignia.Name;
        InsigniaImage?.LoadInsignia(_insigniaName);
        UpdateCreateButtonState();
    }

    public void RequestGuildCreation()
    {
        SoundBoards.PlayUI("click");
        if (GuildManager.HasInstance)
            StartRoutine(CreationTask());
    }

    protected override void UpdateSendButton() => UpdateCreateButtonState();

    protected override void OnCreate()
    {
        GuildNameInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildNameChars", DEFAULT_NAME_LIMIT);
        base.OnCreate();
    }

    protected override void OnStart()
    {
        GuildNameInputField.Focus();
        base.OnStart();
        Reset();
    }

    private IEnumerator CreationTask()
    {
        ConnectionInfoManager.ShowWaiting(true);
        string code = CountryManager.Instance.GetCountryCode(CountryDropDown.Value) ?? "";
        int minTrophies = int.Parse(TrophyCountDropDown.SelectedText, CultureInfo.InvariantCulture);
        var op = new GuildProfileCreateOp(GuildNameInputField.Value ?? "", GuildDescriptionInputField.Value ?? "", _insigniaName ?? "", code, _mode, minTrophies);
        yield return GuildManager.Instance.PendingRequest(op, OnCreated, () => GuildRefusal.Tell(op, "GUILD_Create"));
        ConnectionInfoManager.ShowWaiting(false);
    }

    private void OnCreated()
    {
        GuildManager.Instance.RequestCurrentGuild((_, _) => Reset());
        MirovanEvents.PlayerJoinedGuild.Fire();
        if (AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.SendGuildJoined();
    }
}
