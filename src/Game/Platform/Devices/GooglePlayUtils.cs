/*
 * Takes the plugin from start-up to recording through a few flags and two throttled polls. OnStart
 * runs InitAPIClient, which creates the client and subscribes to the log-in; OnPlayerLogin then
 * asks for the connection. From there OnUpdate polls CheckVCReady until the plugin reports the
 * client connected, which opens IsAvailable, IsRecording and the unforced StartVideoCapture.
 */
using Game.App;

namespace Game.Platform;

/// <summary>
/// Drives the device's video-capture plugin: its games-service client is made at start and connected after the log-in, and
/// capture is offered once the plugin reports it connected. Without a plugin nothing is offered. Main thread only.
/// </summary>
public partial class GooglePlayUtils : SingletonComponent<GooglePlayUtils>
{
    public const float READY_CHECK_LIMIT = 1.0f;
    public const float RECORDING_CHECK_LIMIT = 0.5f;

    public const int CAPTURE_OVERLAY_STATE_SHOWN = 1;
    public const int CAPTURE_OVERLAY_STATE_CAPTURE_STARTED = 2;
    public const int CAPTURE_OVERLAY_STATE_CAPTURE_STOPPED = 3;
    public const int CAPTURE_OVERLAY_STATE_DISMISSED = 4;

    private bool _isInitialized;
    private bool _isLoggedIn;
    private object? _googleAPIClient;
    private ICapturePlugin? _pluginClass;
    private ICapturePlugin? _playerClass;
    private object? _currentActivity;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first check is never held back by
    /// the limit.
    /// </summary>
    private float _lastReadyCheck = float.NegativeInfinity;
    private bool _videoCaptureReady;
    private bool _videoRecording;
    private float _lastRecordCheck = float.NegativeInfinity;

    /// <summary>The device's plugin; none on the desktop.</summary>
    public static ICapturePlugin? Plugin { get; set; }

    public static string AppIdentifier => PlatformSettings.PackageId;

    public bool IsAvailable => _videoCaptureReady;

    public bool PlayerLoggedInEvent => _isLoggedIn;

    public bool HasAPIClient => _googleAPIClient is not null;

    public bool HasValidPlugin => _pluginClass is not null;

    protected override void OnStart() => InitAPIClient();

    protected override void OnDestroy() => MirovanEvents.PlayerLoggedIn -= OnPlayerLogin;

    protected override void OnUpdate()
    {
        if (!_videoCaptureReady && HasAPIClient)
            CheckVCReady();
    }

    public void InitAPIClient()
    {
        // Plugin must be set before this runs; without one _isInitialized stays false, so a later
        // call can still succeed. Once initialized, a repeat returns here and cannot subscribe
        // OnPlayerLogin twice.
        if (Plugin is null || _isInitialized)
            return;
        _pluginClass = Plugin;
        _playerClass = Plugin;
        _currentActivity = _playerClass.CurrentActivity;
        _googleAPIClient = _pluginClass.CreateAPIClient(_currentActivity);
        (_isInitialized, _isLoggedIn) = (true, false);
        MirovanEvents.PlayerLoggedIn += OnPlayerLogin;
    }

    public void CheckVCReady()
    {
        if (!_isInitialized || !_isLoggedIn || _pluginClass is null)
            return;
        if (Time.Now - _lastReadyCheck < READY_CHECK_LIMIT)
            return;
        _lastReadyCheck = Time.Now;
        _videoCaptureReady = _pluginClass.IsAPIClientConnected(_googleAPIClient);
        // Setting the flag stops the polling in OnUpdate, so the plugin is told once by that
        // route.
        if (_videoCaptureReady)
            _pluginClass.OnClientConnected(_googleAPIClient);
    }

    public bool IsRecording()
    {
        if (!_isInitialized || !_videoCaptureReady)
            return false;
        // Between polls the last answer is returned: after a read at 10.0, a call at 10.25 reuses
        // it and one at 10.5 asks the plugin again.
        if (Time.Now - _lastRecordCheck >= RECORDING_CHECK_LIMIT)
        {
            _videoRecording = GetVideoCaptureState() == CAPTURE_OVERLAY_STATE_CAPTURE_STARTED;
            _lastRecordCheck = Time.Now;
        }

        return _videoRecording;
    }

    public void StartVideoCapture(bool force)
    {
        // Forcing skips the wait for a connected client, but not the need for initialization.
        if (_isInitialized && (force || _videoCaptureReady))
            _pluginClass?.ShowVideoCaptureOverlay(_currentActivity, _googleAPIClient);
    }

    public void OnPlayerLogin()
    {
        // CheckVCReady does nothing until this is set, so polling starts to count only after the
        // log-in.
        _isLoggedIn = true;
        if (_pluginClass is not null && HasAPIClient)
            _pluginClass.ConnectAPIClient(_googleAPIClient);
    }
}
