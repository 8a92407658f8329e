using Game.App;

namespace Game.Platform;

/// <summary>
/// Keeps the help desk's client informed of who the player is, opens its FAQs or conversation, and passes on the count of
/// the agents' unread replies as <see cref="MirovanEvents.HelpshiftNotificationUpdated"/>.
/// </summary>
public partial class MirovanHelpshift : SingletonComponent<MirovanHelpshift>, ISupportDeskReceiver
{
    private readonly Dictionary<string, object> configMap = [];
    private ISupportDesk? help;
    private bool isSetup;
    private double _sinceRefresh;

    /// <summary>How often the agents' replies are counted again while the game runs.</summary>
    public const double RefreshSeconds = 300;

    /// <summary>The client that the next installation uses; the desktop's own unless a test sets another.</summary>
    public static Func<ISupportDesk> CreateDesk { get; set; } = () => new DesktopSupportDesk();

    /// <summary>The user meta data and display options as last handed to the client.</summary>
    public IReadOnlyDictionary<string, object> ConfigMap => configMap;

    protected override void OnCreate()
    {
        base.OnCreate();
        KeepAcrossScenes(SceneObject);
        SetupHelpshift();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerLoggedIn -= updateMetaData;
        (help as IDisposable)?.Dispose();
    }

    protected override void OnUpdate()
    {
        _sinceRefresh += Time.RealDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
            return;
        _sinceRefresh = 0;
        (help as DesktopSupportDesk)?.Refresh();
    }

    public void SetupHelpshift()
    {
        if (isSetup)
            return;
        isSetup = true;
        help = CreateDesk();
        help.Install(
            PlatformSettings.Get("SupportApiKey"), PlatformSettings.Get("SupportDomain"), PlatformSettings.Get("SupportAppId"),
            new Dictionary<string, object>(), this);
        updateMetaData();
        MirovanEvents.PlayerLoggedIn += updateMetaData;
    }

    /// <summary>Opens the FAQs; asked to check, the conversation instead while agents' replies are unread.</summary>
    public static void ShowFAQs(bool checkForMessages)
    {
        if (!HasInstance || Instance.help is not { } desk)
            return;
        Instance.WriteDisplayOptions();
        if (checkForMessages && GetNotificationCount() > 0)
            desk.ShowConversation(Instance.configMap);
        else
            desk.ShowFAQs(Instance.configMap);
    }

    public static void ShowConversation()
    {
        if (!HasInstance || Instance.help is not { } desk)
            return;
        Instance.WriteDisplayOptions();
        desk.ShowConversation(Instance.configMap);
    }

    public static int GetNotificationCount() => HasInstance && Instance.help is { } desk ? desk.GetNotificationCount() : 0;

    public void didReceiveInAppNotificationCount(string count) => MirovanEvents.HelpshiftNotificationUpdated.Fire();

    private void WriteDisplayOptions()
    {
        configMap["enableContactUs"] = "AFTER_VIEWING_FAQS";
        configMap["showConversationResolutionQuestion"] = "no";
    }
}
