using System.Globalization;
using System.Text;
using Game.Platform;

namespace Game.DevTools;

/// <summary>
/// The developer page "Replay Kit": the state of the video-capture plugin and of its games-service client, and buttons that
/// retry the client's connection, open the capture overlay without waiting for readiness and open the achievements screen.
/// </summary>
public class VideoPlatformDebugViewer : SingletonComponent<VideoPlatformDebugViewer>
{
    public const string REPLAY_PAGE_NAME = "Replay Kit";

    private const float StatusHeightPct = 0.3f;
    private const int StatusCapacity = 256;

    private DebugMenuTextField? _replayStatusField;

    // Never set: the status is refreshed and capture started by plain buttons.
    protected DebugToggleButton? _updateStatusButton;
    protected DebugToggleButton? _activateVideoCapture;

    public string StatusText => _replayStatusField == null ? "" : _replayStatusField.Value;

    /// <summary>Six lines of the capture bridge's state; without a bridge, what it reports when it has no plugin.</summary>
    public static string StatusFor(GooglePlayUtils? capture)
    {
        var invariant = CultureInfo.InvariantCulture;
        return new StringBuilder(StatusCapacity)
            .Append(invariant, $"  Valid Plugin - {capture?.HasValidPlugin ?? false}\n")
            .Append(invariant, $"  API Client {(capture?.HasAPIClient == true ? "Valid" : "Invalid!")}\n")
            .Append(invariant, $"API Client Connected - {capture?.IsClientConnected() ?? false}\n")
            .Append(invariant, $"Connection Error Code - {capture?.LastConnectErrorCode() ?? 0}\n")
            .Append(invariant, $"Last Error - {capture?.LastConnectErrorMessage() ?? "No Valid Plugin Found!"}\n")
            .Append(invariant, $"Video Capture State - {capture?.GetVideoCaptureState() ?? 0}\n")
            .ToString();
    }

    public void RefreshStatus() => _replayStatusField?.SetText(StatusFor(Capture));

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DebugMenuManager.OpenPageFor(this, REPLAY_PAGE_NAME) is not { } page)
            return;

        _replayStatusField = page.AddTextField(StatusHeightPct, "REPLAY SATUS:");
        page.AddButton("Update Status", RefreshStatus);
        page.AddButton("Retry Client Connect", () => Capture?.OnPlayerLogin());
        page.AddButton("Start Video Capture", () => Capture?.StartVideoCapture(true));
        page.AddButton("Show Achievement Display", () => Capture?.ShowAchievementDisplay());
        page.OnOpenAction += RefreshStatus;
    }

    private static GooglePlayUtils? Capture => GooglePlayUtils.HasInstance ? GooglePlayUtils.Instance : null;
}
