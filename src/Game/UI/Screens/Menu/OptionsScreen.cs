using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// The settings submenu: music and sound switches, the battery saver, the player's account id, the product's pages and the
/// credits. A page link shows only when the game data gives it a web address.
/// </summary>
public class OptionsScreen : MenuPanelScreen
{
    public const string BOOT_MUSIC_PATH = "/bootMusic";
    public const string TWITTER_URL_KEY = "TwitterURL";
    public const string FACEBOOK_URL_KEY = "FaceBookURL";
    public const string TOS_URL_KEY = "TOSURL";
    public const string PRIVACY_URL_KEY = "PrivacyURL";
    public const string ON_TERM = "BUTTON_On";
    public const string OFF_TERM = "BUTTON_Off";
    public const string ID_PARAMETER = "ID";

    public Color ActiveColor = Color.White;
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Button? LinkAccountButton;
    public LocalizedText? AccountIDLabel;
    public Text? VuboIDLabel;
    public LocalizedText MusicLabel = null!;
    public LocalizedText SfxLabel = null!;
    public LocalizedText BatterySaverLabel = null!;
    public Graphic MusicBGImage = null!;
    public Graphic SFXBGImage = null!;
    public Graphic BatterySaverBGImage = null!;
    public BadgeCounterComponent? HelpBadge;
    public SceneObject? TwitterButton;
    public SceneObject? FacebookButton;
    public SceneObject? TOSButton;
    public SceneObject? PrivacyButton;

    /// <summary>The address that a page constant holds, or null when it holds no http or https address.</summary>
    public static string? LinkOf(string key)
    {
        string address = MirovanDataManager.GetGlobalConstantOrDefault(key, "");
        return Application.IsWebAddress(address) ? address : null;
    }

    public override void OnActivation(object? context)
    {
        base.OnActivation(context);
        RefreshAccountOptions();
        refreshAudioOptions();
        refreshHelp();
        refreshBatterySaver();
        setupLabels();
        RefreshLinks();
        VuboServiceManager.LoginEvent += RefreshAccountOptions;
    }

    public override void OnOutTransitionStart()
    {
        base.OnOutTransitionStart();
        VuboServiceManager.LoginEvent -= RefreshAccountOptions;
    }

    // Escape is the way back everywhere: it closes the panel as its close button does.
    public override bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        CloseMenu();
        return true;
    }

    public void OnToggleMusic()
    {
        AudioManager.MusicMuted = !AudioManager.MusicMuted;
        refreshAudioOptions();
        if (SceneObject.Find(BOOT_MUSIC_PATH) is { } boot && boot.GetComponent<AudioSource>() is { } source)
            source.Mute = AudioManager.MusicMuted;
        SoundBoards.PlayUI("click");
    }

    public void OnToggleSfx()
    {
        AudioManager.EffectsMuted = !AudioManager.EffectsMuted;
        refreshAudioOptions();
        SoundBoards.PlayUI("click");
    }

    public void OnBatterySaverToggle()
    {
        SoundBoards.PlayUI("click");
        if (!PerformanceManager.HasInstance)
            return;

        PerformanceManager.Instance.UseBatterySaver = !PerformanceManager.Instance.UseBatterySaver;
        refreshBatterySaver();
    }

    public void OnToggleAccountLink()
    {
        SoundBoards.PlayUI("click");
        if (UserManager.HasInstance)
            UserManager.Instance.LinkToUpgradedVuboAccount(OnAccountLinkFinished);
    }

    // A link made without asking leaves the profile as it was; the refreshed log-in brings the linked state.
    public void OnAccountLinkFinished(bool linked)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (linked && UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
        RefreshAccountOptions();
    }

    public void OnHelp()
    {
        SoundBoards.PlayUI("click");
        MirovanSupportDesk.ShowFAQs(true);
        refreshHelp();
    }

    public void OnTwitterButton() => OpenLink(TWITTER_URL_KEY);

    public void OnFacebookButton() => OpenLink(FACEBOOK_URL_KEY);

    public void OnTOSButton() => OpenLink(TOS_URL_KEY);

    public void OnPrivacyButton() => OpenLink(PRIVACY_URL_KEY);

    public void OnCreditsButton()
    {
        SoundBoards.PlayUI("click");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.CREDITS_SCREEN_ID);
    }

    public void OnLanguageButton()
    {
    }

    public void RefreshAccountOptions()
    {
        LinkAccountButton?.SceneObject.SetActive(
            VuboServiceManager.HasInstance && !VuboServiceManager.Instance.IsFake && !UserManager.IsUserAcctFullyLinked()
            && TrainingManager.IsTrainingComplete);
    }

    public void refreshAudioOptions()
    {
        Show(MusicLabel, MusicBGImage, !AudioManager.MusicMuted);
        Show(SfxLabel, SFXBGImage, !AudioManager.EffectsMuted);
    }

    public void refreshBatterySaver() =>
        Show(BatterySaverLabel, BatterySaverBGImage, PerformanceManager.HasInstance && PerformanceManager.Instance.UseBatterySaver);

    public void refreshHelp()
    {
        HelpBadge?.SetCount(MirovanSupportDesk.GetNotificationCount());
    }

    public void setupLabels() => AccountIDLabel?.SetParameter(ID_PARAMETER, UserManager.ThePlayer?.UUID ?? "");

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.SupportNotificationUpdated += refreshHelp;
        MirovanEvents.PlayerDataChanged += RefreshAccountOptions;
    }

    protected override void OnDestroy()
    {
        MirovanEvents.SupportNotificationUpdated -= refreshHelp;
        MirovanEvents.PlayerDataChanged -= RefreshAccountOptions;
    }

    private void RefreshLinks()
    {
        TwitterButton?.SetActive(LinkOf(TWITTER_URL_KEY) != null);
        FacebookButton?.SetActive(LinkOf(FACEBOOK_URL_KEY) != null);
        TOSButton?.SetActive(LinkOf(TOS_URL_KEY) != null);
        PrivacyButton?.SetActive(LinkOf(PRIVACY_URL_KEY) != null);
    }

    private static void OpenLink(string key)
    {
        SoundBoards.PlayUI("click");
        if (LinkOf(key) is { } address)
            Application.OpenUrl(address);
    }

    private void Show(LocalizedText label, Graphic background, bool on)
    {
        label.Term = on ? ON_TERM : OFF_TERM;
        background.Color = on ? ActiveColor : DisabledColor;
    }
}
