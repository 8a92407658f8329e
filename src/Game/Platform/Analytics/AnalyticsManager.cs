using System.Collections;
using Game.App;
using QJA;

namespace Game.Platform;

/// <summary>
/// The one place through which the game reports analytics: marketing events to the attribution SDK at once, and custom events to
/// the publisher's analytics platform, queued, turned into JSON off the main thread and handed over one at a time.
/// </summary>
public partial class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    public const string FUNNEL_INST_ID_KEY = "TAVMO_FUNNEL_INST_ID";
    public const string FUNNEL_ACQUISITION_CT_KEY = "TAVMO_FUNNEL_INST_CT";

    public static bool EnableBattleAnalytics = true;

    private const int EventFieldCapacity = 20;
    private const string DeveloperPlayerIdKey = "developer_player_id";
    private const string InstanceIdKey = "instance_id";

    private static bool s_isAttributionStarted;

    private AttributionSettings? _attribution;
    private readonly Dictionary<string, object?> _defaultVals = [];
    private readonly Queue<CustomEvent> _reportedEventQueue = new(20);
    private readonly Queue<CustomEvent> _readyToSubmitEventQueue = new(50);

    /// <summary>While true, serialised events wait in the ready queue.</summary>
    public bool IsTavmoSubmissionPaused { get; set; }

    // Every kill in a battle reports an event of some thirty fields, which would grow a new dictionary past its first size each time.
    private static readonly EventFieldsPool s_eventDicts = new(EventFieldCapacity);

    // What a written event holds in place of the fields it gave back: nothing, and nobody writes to it.
    private static readonly Dictionary<string, object?> s_givenBackFields = [];

    /// <summary>An empty dictionary for one event's fields: new, or one that a written event gave back, emptied.</summary>
    public static Dictionary<string, object?> GetEventDict() => s_eventDicts.Lend();

    /// <summary>Queues one event, with the global defaults over its own fields. Dropped, with false, while nobody is signed in.</summary>
    public bool TAVMO_ReportCustomEvent(string eventType, Dictionary<string, object?> eventVals)
    {
        if (!VuboServiceManager.HasInstance || !VuboServiceManager.Instance.IsAuthenticated)
        {
            s_eventDicts.GiveBack(eventVals);
            return false;
        }

        foreach ((string name, object? value) in _defaultVals)
            eventVals[name] = value;

        _reportedEventQueue.Enqueue(new CustomEvent(eventType, eventVals));
        return true;
    }

    public void SetDefaultValue(string name, object? value) => _defaultVals[name] = value;

    public void RemoveDefaultValues(string name) => _defaultVals.Remove(name);

    /// <summary>Opens a funnel, or joins the one that is open, so that its events share an instance id.</summary>
    public void AcquireFunnelInstanceID()
    {
        int id = Settings.GetInt(FUNNEL_INST_ID_KEY, -1);
        int count = Settings.GetInt(FUNNEL_ACQUISITION_CT_KEY, 0);
        if (id < 0)
        {
            id = (int)(long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
            Settings.SetInt(FUNNEL_INST_ID_KEY, id);
            SetDefaultValue(InstanceIdKey, id);
        }

        Settings.SetInt(FUNNEL_ACQUISITION_CT_KEY, Math.Max(0, count + 1));
    }

    public void ReleaseFunnelInstanceID(bool forceRelease)
    {
        int remaining = Math.Max(0, Settings.GetInt(FUNNEL_ACQUISITION_CT_KEY, 0) - 1);
        if (remaining > 0 && !forceRelease)
        {
            Settings.SetInt(FUNNEL_ACQUISITION_CT_KEY, remaining);
            return;
        }

        Settings.DeleteKey(FUNNEL_INST_ID_KEY);
        Settings.DeleteKey(FUNNEL_ACQUISITION_CT_KEY);
        RemoveDefaultValues(InstanceIdKey);
    }

    public void InitKorvexTavmoSDK()
    {
        if (VuboServiceManager.HasInstance && VuboServiceManager.Instance.HasInitialized)
            OnVuboLogin();

        VuboServiceManager.LoginEvent += OnVuboLogin;
        StartRoutine(CustomEventProcessorTask());
    }

    /// <summary>Names the signed-in player in every later event, and starts attribution on the first sign-in.</summary>
    public void OnVuboLogin()
    {
        var defaults = new Dictionary<string, object?>(3) { [DeveloperPlayerIdKey] = VuboServiceManager.Instance.QjSn };
        QJAccount.Instance.TavmoSetGlobalDefaultValues(defaults);
        if (!s_isAttributionStarted && VuboServiceManager.Instance.IsAuthenticated)
        {
            StartAttribution();
            s_isAttributionStarted = true;
        }

        QJAccount.Instance.TavmoSetGlobalDefaultValues(defaults);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(VuboServiceManager));
    }

    protected override void OnDestroy() => VuboServiceManager.LoginEvent -= OnVuboLogin;

    private IEnumerator Startup()
    {
        InitKorvexTavmoSDK();
        yield return null;
    }

    private void StartAttribution()
    {
        List<AttributionSettings> found = SceneObject.FindAll<AttributionSettings>();
        if (found.Count != 1)
            return;

        _attribution = found[0];
        AttributionLog.Start(_attribution.AppToken);
        string deviceId = VuboServiceManager.Instance.DeviceID;
        if (!string.IsNullOrEmpty(deviceId))
            AttributionLog.Track(_attribution.BridgingToken, [("korvex_device_id", deviceId)]);
    }

    // Tracked whether attribution started or not, as the SDK takes events before its start.
    private void TrackAttribution(Func<AttributionSettings, string> token, IReadOnlyList<(string, string)>? parameters = null,
        double? revenue = null, string? currency = null)
    {
        AttributionSettings? settings = _attribution ?? (SceneObject.FindAll<AttributionSettings>() is [var only] ? only : null);
        if (settings != null)
            AttributionLog.Track(token(settings), parameters, revenue, currency);
    }
}
