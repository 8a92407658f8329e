/*
 * Shows the player's settings and applies each change at once. A toggle flips the value in its
 * manager and then calls the matching refresh method, which reads the value back, so labels and
 * colours follow the managers and no copy is kept here. OnActivation runs all the refreshes, since
 * settings may have changed while the panel was closed. Account linking is asynchronous and ends
 * in OnAccountLinkFinished, and the page buttons all go through OpenLink.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// The settings submenu: music and sound switches, the battery saver, the player's account id, the product's pages and the
/// credits. Each page opens the web address that the game data gives it, or the game's own page of that kind.
/// </summary>
public class OptionsScreen : MenuPanelScreen
{
    public const string BOOT_MUSIC_PATH = "/bootMusic";
    /// <summary>
    /// The four page keys take their text from ProductLinks member names, so renaming a member
    /// there also changes the key that LinkOf looks up.
    /// </summary>
    public const string TWITTER_URL_KEY = nameof(ProductLinks.TwitterURL);
    public const string FACEBOOK_URL_KEY = nameof(ProductLinks.FaceBookURL);
    public const string TOS_URL_KEY = nameof(ProductLinks.TOSURL);
    public const string PRIVACY_URL_KEY = nameof(ProductLinks.PrivacyURL);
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

    /// <summary>The address that a page's constant holds when it is a web address, else the game's own page of that kind.</summary>
    public static string LinkOf(string key) => ProductLinks.Address(key);

    public override void OnActivation(object? context)
    {
        base.OnActivation(context);
        RefreshAccountOptions();
        refreshAudioOptions();
        refreshHelp();
        refreshBatterySaver();
        setupLabels();
        // Followed only while the panel is open, and dropped as soon as it starts to leave. The
        // subscriptions made in OnCreate last until the component is destroyed.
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
        // The boot music plays from its own AudioSource, found by path, so its mute is set here
        // directly to match the new setting. If the object or its source is absent, this step is
        // skipped.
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
        // Without the manager there is no setting to flip: the press only clicks, and
        // refreshBatterySaver shows Off in that state.
        if (!PerformanceManager.HasInstance)
            return;

        PerformanceManager.Instance.UseBatterySaver = !PerformanceManager.Instance.UseBatterySaver;
        refreshBatterySaver();
    }

    public void OnToggleAccountLink()
    {
        SoundBoards.PlayUI("click");
        // The outcome arrives later through OnAccountLinkFinished, so the button's visibility is
        // not updated here.
        if (UserManager.HasInstance)
            UserManager.Instance.LinkToUpgradedVuboAccount(OnAccountLinkFinished);
    }

    // A link made without asking leaves the profile as it was; the refreshed log-in brings the linked state.
    public void OnAccountLinkFinished(bool linked)
    {
        // The waiting sign is taken down for success and failure alike; only a successful link
        // asks for the user again.
        ConnectionInfoManager.ShowWaiting(false);
        if (linked && UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
        RefreshAccountOptions();
    }

    public void OnHelp()
    {
        SoundBoards.PlayUI("click");
        MirovanSupportDesk.ShowFAQs(true);
        // Reads the notification count again after the help pages are requested; later changes
        // arrive through SupportNotificationUpdated.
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

    /// <summary>
    /// The link button needs all four conditions: a service manager, a service that is not fake, an
    /// account not yet fully linked, and finished training. It is re-evaluated on activation, on
    /// log-in, on player data changes and after a link attempt.
    /// </summary>
    public void RefreshAccountOptions()
    {
        LinkAccountButton?.SceneObject.SetActive(
            VuboServiceManager.HasInstance && !VuboServiceManager.Instance.IsFake && !UserManager.IsUserAcctFullyLinked()
            && TrainingManager.IsTrainingComplete);
    }

    public void refreshAudioOptions()
    {
        // The managers store muted while the label shows on, hence the negation: MusicMuted true
        // gives the Off term and the disabled colour.
        Show(MusicLabel, MusicBGImage, !AudioManager.MusicMuted);
        Show(SfxLabel, SFXBGImage, !AudioManager.EffectsMuted);
    }

    public void refreshBatterySaver() =>
        Show(BatterySaverLabel, BatterySaverBGImage, PerformanceManager.HasInstance && PerformanceManager.Instance.UseBatterySaver);

    public void refreshHelp()
    {
        HelpBadge?.SetCount(MirovanSupportDesk.GetNotificationCount());
    }

    /// <summary>
    /// An absent player or id gives an empty parameter, so the label does not keep an earlier id.
    /// </summary>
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

    private static void OpenLink(string key)
    {
        SoundBoards.PlayUI("click");
        Application.OpenUrl(LinkOf(key));
    }

    private void Show(LocalizedText label, Graphic background, bool on)
    {
        // Term takes a localization key, not display text, so the On and Off words come from the
        // language data.
        label.Term = on ? ON_TERM : OFF_TERM;
        background.Color = on ? ActiveColor : DisabledColor;
    }
}
