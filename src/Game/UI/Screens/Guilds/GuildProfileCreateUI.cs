/*
 * Runs the form that founds a guild. OnStart fills the dropdowns and calls Reset, the input
 * handlers keep mode, insignia and the create button up to date, and RequestGuildCreation starts
 * CreationTask, which reads the fields and sends them. Success leads to OnCreated, which reloads
 * the player's guild and announces the joining; failure shows an error and leaves the entries in
 * place. The mode and insignia name live in fields here, while the other entries are read from the
 * widgets when sending.
 */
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
public class GuildProfileCreateUI : Component
{
    public const int DEFAULT_NAME_LIMIT = 15;
    public const int DEFAULT_DESC_LIMIT = 255;

    public Button CreateButton = null!;
    public InputField GuildNameInputField = null!;
    public int MinNameLength = 2;
    public InputField GuildDescriptionInputField = null!;
    public SpritePickerPanel? InsigniaPickerTemplate;
    public LoadImage? InsigniaImage;
    public Dropdown CountryDropDown = null!;
    public LoadImage? FlagImage;
    public Dropdown TrophyCountDropDown = null!;
    public Toggle? PrivateButton;
    public Toggle? PublicButton;

    private GuildProfile.Mode _mode = GuildProfile.Mode.PUBLIC;
    private SpritePickerPanel? _insigniaPicker;
    /// <summary>
    /// Null until Reset or a pick sets it, and also where no guild manager can name a default; it
    /// is then sent as an empty string.
    /// </summary>
    private string? _insigniaName;

    public GuildProfile.Mode Mode => _mode;

    public string? InsigniaName => _insigniaName;

    public SpritePickerPanel? OpenPicker => _insigniaPicker;

    /// <summary>
    /// Sets the widgets without notifying, so no change handler runs; flag, mode and button state
    /// therefore have to be set here by hand. The dropdowns must already hold their options,
    /// because the first one is selected.
    /// </summary>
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

    /// <summary>
    /// Needs a name of at least MinNameLength characters and a description that isn't empty: with
    /// the default of 2, "A" keeps the button off and "AB" allows it.
    /// </summary>
    public void UpdateCreateButtonState() => CreateButton.Interactable =
        (GuildNameInputField.Value ?? "").Length >= MinNameLength && (GuildDescriptionInputField.Value ?? "").Length > 0;

    public void OnUpdateEnterButtonState() => UpdateCreateButtonState();

    public void SetPublic()
    {
        SoundBoards.PlayUI("click");
        _mode = GuildProfile.Mode.PUBLIC;
    }

    public void SetPrivate()
    {
        SoundBoards.PlayUI("click");
        // The click sounds either way, but the mode changes only while the private toggle is on.
        if (PrivateButton is { IsOn: true })
            _mode = GuildProfile.Mode.PRIVATE;
    }

    // The template's toggles report every change of state; a toggle that comes on picks its mode.
    public void OnPublicToggle(bool isOn)
    {
        // Going from private to public can report two changes, one off and one on; acting only on
        // the one that comes on keeps the other from altering the mode.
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
        UpdateCreateButtonState();
    }

    public void OnBrowseGuildInsignia()
    {
        SoundBoards.PlayUI("click");
        // An open picker is reused. If Make returned null, the field stays null, Show does nothing
        // and the next click tries again.
        _insigniaPicker ??= GuildInsigniaPicker.Make(InsigniaPickerTemplate, OnGuildInsigniaSelected, ClosePicker);
        GuildInsigniaPicker.Show(_insigniaPicker);
    }

    public void OnGuildInsigniaSelected(LoadImage insignia)
    {
        SoundBoards.PlayUI("click");
        // Only the name is kept, since that is what the creation request carries; the picker stays
        // open until its close callback runs.
        _insigniaName = insignia.Name;
        InsigniaImage?.LoadInsignia(_insigniaName);
        UpdateCreateButtonState();
    }

    public void ClosePicker()
    {
        // The same two handlers that went to Make are passed, so that they can be detached.
        // Without a picker this does nothing, which is why OnDestroy can call it unconditionally.
        GuildInsigniaPicker.Destroy(_insigniaPicker, OnGuildInsigniaSelected, ClosePicker);
        _insigniaPicker = null;
    }

    public void RequestGuildCreation()
    {
        SoundBoards.PlayUI("click");
        if (GuildManager.HasInstance)
            StartRoutine(CreationTask());
    }

    protected override void OnCreate()
    {
        // Both limits come from the game's constants, with the defaults above used where a
        // constant is missing.
        GuildNameInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildNameChars", DEFAULT_NAME_LIMIT);
        GuildDescriptionInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildDescChars", DEFAULT_DESC_LIMIT);
    }

    protected override void OnStart()
    {
        GuildNameInputField.Focus();
        CountryDropDown.ClearOptions();
        CountryDropDown.AddOptions(CountryManager.Instance.GetCountryNames());
        TrophyCountDropDown.ClearOptions();
        TrophyCountDropDown.AddOptions(GuildManager.MinTrophyRequiredList);
        // Comes last because it selects the first entry of the two lists filled above.
        Reset();
    }

    protected override void OnDestroy() => ClosePicker();

    private IEnumerator CreationTask()
    {
        ConnectionInfoManager.ShowWaiting(true);
        string countryCode = CountryManager.Instance.GetCountryCode(CountryDropDown.Value) ?? "";
        // The chosen option is parsed as text, so each entry of MinTrophyRequiredList must be a
        // plain whole number: "1000" parses, "1,000" would throw.
        int minTrophies = int.Parse(TrophyCountDropDown.SelectedText, CultureInfo.InvariantCulture);
        var op = new GuildProfileCreateOp(GuildNameInputField.Value ?? "", GuildDescriptionInputField.Value ?? "", _insigniaName ?? "", countryCode, _mode, minTrophies);
        // The task resumes once the request has ended, so the waiting indicator comes down after
        // success and failure alike.
        yield return GuildManager.Instance.PendingRequest(op, OnCreated,
            () => ErrorManager.Display(eError.SystemErrorGuilds, ServerResponseType.UnknownError, null, ""));
        ConnectionInfoManager.ShowWaiting(false);
    }

    private void OnCreated()
    {
        // The form is cleared only in the callback of this reload, while the event below fires
        // without waiting for it; a listener can't rely on the form being reset yet.
        GuildManager.Instance.RequestCurrentGuild((_, _) => Reset());
        MirovanEvents.PlayerJoinedGuild.Fire();
        if (AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.SendGuildJoined();
    }
}
