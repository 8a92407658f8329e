using Game.App;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QJA;

namespace Game.Platform;

/// <summary>
/// The game's side of the publisher's account service: signs in through the SDK at start-up, keeps the publisher serial and
/// token of the signed-in account, and holds the other conversations with the SDK. Without the SDK (the desktop) it signs in
/// as a placeholder at once.
/// </summary>
public partial class VuboServiceManager : SingletonComponent<VuboServiceManager>, IQJListener, IQJOnCloseListener,
    IQJRecvNotificationListener, IQJEndingBannerListener, IQJBannerListener, IQJPlateListener, IQJGCMListener, IQJRuntimePermissionListener
{
    public static string FIRST_DAILY_LOGIN_RETURNING_USER_PLACEMENT_ID = "returning_user_1st_login_today";

    public static SafeEvent LoginEvent = new();
    public static SafeEvent LogoutEvent = new();
    public static SafeEvent<int, string, string> NotificationReceivedEvent = new();

    private const int MaintenanceCode = -9;
    private const string TavmoEnvironment = "prod";
    private const float FirstRetryDelaySecs = 1f;

    private bool _isInitFlowRunning;
    private float _initWaitDelaySecs = FirstRetryDelaySecs;
    private float _initWaitIncreaseMult = 2f;
    private float _initWaitMaxSecs = 30f;
    private QJResult? _lastGetUserInfoResult;
    private BannerShowStatus _bannerFlowStatus;
    private BannerShowStatus _promotionFlowStatus;
    private Action<QJResult>? _resultCb;
    private string _lastResultJson = "";

    /// <summary>Status of the banner and promotion conversations.</summary>
    public enum BannerShowStatus
    {
        NONE = 0,
        PENDING = 1,
        FAILED = 2,
        SHOWING = 3,
        USER_CLICKED = 4,
        USER_DISMISSED = 5,
    }

    /// <summary>Placeholder serial of the sign-in without the SDK; the same on every desktop, so it names nobody.</summary>
    public const string FAKE_QJSN = "mqxz";

    /// <summary>Placeholder access token of that sign-in: the same text as the serial.</summary>
    public const string FAKE_VUBO_TOKEN = "mqxz";

    /// <summary>Whether the publisher SDK's native side is there; without it the game signs in as the placeholder.</summary>
    public static bool IsMobilePlatform => QJAccount.Instance.account != null;

    public bool HasInitialized { get; private set; }

    public bool IsServerInMaintenanceMode { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public bool IsFake { get; private set; }

    public string? QjSn { get; private set; }

    public string? QjToken { get; private set; }

    public int QjErrorCode { get; private set; }

    public string? ErrorMessageKey { get; private set; }

    public bool IsGuest => IsFake || QJAccount.IsGuestLoginType(QJAccount.Instance.GetLoginType());

    public string DeviceID => QJAccount.Instance.TavmoGetKorvexDeviceId();

    public QJResult? LastUserInfoResult => _lastGetUserInfoResult;

    public string GetLastResultJson() => _lastResultJson;

    public void OnResult(QJResult qjResult)
    {
        _lastResultJson = qjResult.resultJson?.ToString(Formatting.None) ?? "";
        _resultCb?.Invoke(qjResult);
        _resultCb = null;
    }

    /// <summary>Takes the serial and token of a user-info answer, without the quotes that the SDK may leave on them.</summary>
    public void SetFromUserInfoResult(QJResult? result)
    {
        if (result == null)
            return;

        IsAuthenticated = true;
        QjSn = Unquote(result.resultJson?["result"]?["qjsn"]);
        QjToken = Unquote(result.resultJson?["result"]?["qjToken"]);
        QjErrorCode = result.errorCode;
        LoginEvent.Fire();
    }

    public void ClearVuboState()
    {
        IsServerInMaintenanceMode = false;
        IsAuthenticated = false;
        QjSn = null;
        QjToken = null;
        ErrorMessageKey = null;
        QjErrorCode = 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(InitFlow);
        MirovanEvents.GainedInternetReachability += OnGainedInternetReachability;
    }

    protected override void OnDestroy() => MirovanEvents.GainedInternetReachability -= OnGainedInternetReachability;

    /// <summary>Back in the foreground without a signed-in account, the game tries again, also in maintenance.</summary>
    public void OnApplicationResumed()
    {
        if (!IsAuthenticated && !_isInitFlowRunning)
            StartRoutine(InitFlow());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            OnApplicationResumed();
    }

    private void OnGainedInternetReachability() => _initWaitDelaySecs = FirstRetryDelaySecs;

    private static string? Unquote(JToken? value) => value?.ToString().Trim('"');

    public void OnBannerClick(string landInfo) => _bannerFlowStatus = BannerShowStatus.USER_CLICKED;

    public void OnBannerDismiss() => _bannerFlowStatus = BannerShowStatus.USER_DISMISSED;

    public void OnBannerFailed(QJResult qjResult) => _bannerFlowStatus = BannerShowStatus.FAILED;

    public void OnRecvNotification(JToken recvNotification)
    {
    }

    // The game asks for none of these: no call it makes answers through them.
    public void OnClose(QJCloseResult qjResult) => throw Unsupported(nameof(OnClose));

    public void OnEndingBannerClick(string landInfo) => throw Unsupported(nameof(OnEndingBannerClick));

    public void OnEndingBannerFailed(QJResult qjResult) => throw Unsupported(nameof(OnEndingBannerFailed));

    public void OnEndingBannerDismiss() => throw Unsupported(nameof(OnEndingBannerDismiss));

    public void OnEndingBannerExit() => throw Unsupported(nameof(OnEndingBannerExit));

    public void OnActionPerformedResult(QJResult qjResult) => throw Unsupported(nameof(OnActionPerformedResult));

    public void OnGCMResult(int errorCode) => throw Unsupported(nameof(OnGCMResult));

    public void OnRequestPermissionsResult(int requestCode, string[] permissions, int[] grantResults) =>
        throw Unsupported(nameof(OnRequestPermissionsResult));

    private static NotImplementedException Unsupported(string answer) => new($"{answer} is not supported.");
}
