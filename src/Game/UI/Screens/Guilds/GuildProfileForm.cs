using Game.Content;
using Game.Social;

namespace Game.UI;

/// <summary>
/// What the forms that found a guild and edit one have in common: the description, the country with its flag, the
/// trophies asked for, the join mode and the insignia picker.
/// </summary>
public abstract class GuildProfileForm : Component
{
    public const int DEFAULT_DESC_LIMIT = 255;

    public InputField GuildDescriptionInputField = null!;
    public SpritePickerPanel? InsigniaPickerTemplate;
    public LoadImage? InsigniaImage;
    public Dropdown CountryDropDown = null!;
    public LoadImage? FlagImage;
    public Dropdown TrophyCountDropDown = null!;
    public Toggle? PrivateButton;
    public Toggle? PublicButton;

    private GuildInsigniaPicking? _insigniaPicker;

    public SpritePickerPanel? OpenPicker => _insigniaPicker?.Picker;

    public abstract void SetPublic();

    public abstract void SetPrivate();

    public abstract void OnGuildInsigniaSelected(LoadImage insignia);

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
        UpdateSendButton();
    }

    public void OnBrowseGuildInsignia() => (_insigniaPicker ??= new GuildInsigniaPicking(OnGuildInsigniaSelected)).Open(InsigniaPickerTemplate);

    public void ClosePicker() => _insigniaPicker?.Close();

    /// <summary>Makes the button that sends the form live exactly when the form may be sent.</summary>
    protected abstract void UpdateSendButton();

    protected override void OnCreate() =>
        GuildDescriptionInputField.CharacterLimit = MirovanDataManager.GetGlobalConstantOrDefault("MaxGuildDescChars", DEFAULT_DESC_LIMIT);

    protected override void OnStart()
    {
        CountryDropDown.ClearOptions();
        CountryDropDown.AddOptions(CountryManager.Instance.GetCountryNames());
        TrophyCountDropDown.ClearOptions();
        TrophyCountDropDown.AddOptions(GuildManager.MinTrophyRequiredList);
    }

    protected override void OnDestroy() => ClosePicker();
}
