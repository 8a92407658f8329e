/*
 * Lays out the page and writes the request history from the switchboard's three operation lists.
 * BuildPage creates the fields and buttons, then fills them through RebuildAll. While the page is
 * open, each request that is queued, sent or completed triggers a full rewrite of the history
 * alone; connection info and button labels wait for RebuildAll or for a recorder toggle. The
 * rebuild methods return early or skip controls that do not exist yet, so they can be called
 * before the page is built.
 */
using System.Globalization;
using System.Text;
using Game.Backend;

namespace Game.DevTools;

/// <summary>
/// The developer page "Network Switchboard": the backend connection's latency and addresses, and a live history of
/// backend requests, newest first.
/// </summary>
public partial class NetworkInfoDebugViewer : DebugViewerPage<NetworkInfoDebugViewer>
{
    public const string PAGE_NAME = "Network Switchboard";
    public const string HISTORY_HEADING = "NETWORK REQUEST HISTORY (newest to oldest):\n\n";
    public const string NO_SWITCHBOARD = "--- NO SWITCHBOARD, NO HISTORY ---";

    private const float InfoHeightPct = 0.5f;
    private const float HistoryHeightPct = 0.8f;
    private const float HistoryColumnShare = 0.5f;
    /// <summary>
    /// Initial size of the text buffer in characters; it grows as needed and does not limit how
    /// many requests are listed.
    /// </summary>
    private const int HistoryCapacity = 1000;

    private DebugMenuTextField? _networkInfoField;
    private DebugMenuTextField? _requestHistoryField;

    public string RequestHistoryText => _requestHistoryField == null ? "" : _requestHistoryField.Value;

    public string NetworkInfoText => _networkInfoField == null ? "" : _networkInfoField.Value;

    protected override string PageName => PAGE_NAME;

    public void RebuildAll()
    {
        RebuildNetworkInfo();
        RebuildRequestHistory();
        RebuildButtonStatus();
    }

    public void RebuildRequestHistory()
    {
        if (_requestHistoryField == null)
            return;

        var text = new StringBuilder(HistoryCapacity).AppendLine(HISTORY_HEADING);
        // The heading is kept and the notice takes the place of the lists, so an older history
        // does not stay on screen.
        if (!NetworkSwitchboard.HasInstance)
        {
            _requestHistoryField.SetText(text.AppendLine(NO_SWITCHBOARD).ToString());
            return;
        }

        NetworkSwitchboard switchboard = NetworkSwitchboard.Instance;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        // Pending work comes before completed work: queued operations show the time they were
        // queued, those in flight the time they were sent. Both follow the switchboard's own list
        // order.
        foreach (NetworkSwitchboard.OpInfo op in switchboard.QueuedOps)
            text.AppendLine(invariant, $"QUEUED  {op.QueueTime:N2}: {op.Op.GetType().Name}");
        foreach (NetworkSwitchboard.OpInfo op in switchboard.InflightOps)
            text.AppendLine(invariant, $"INFLIGHT  {op.SendTime:N2}: {op.Op.GetType().Name}");
        // Walks backwards so that the entry added last is printed first; this relies on completed
        // operations being appended at the end.
        for (int i = switchboard.CompletedOps.Count - 1; i >= 0; i--)
        {
            NetworkSwitchboard.OpInfo op = switchboard.CompletedOps[i];
            string failed = op.DidSucceed ? "" : "FAILED";
            // Flight time leaves out the wait in the queue: queued at 10.00, sent at 12.50 and
            // completed at 12.75 gives 0.25s.
            text.AppendLine(
                invariant, $"-  {op.Op.GetType().Name}  q {op.QueueTime:N2} sent {op.SendTime:N2}  flight time: {op.CompleteTime - op.SendTime:N2}s {failed}");
        }

        _requestHistoryField.SetText(text.ToString());
    }

    protected override void BuildPage(DebugMenuPage page)
    {
        _networkInfoField = page.AddTextField(InfoHeightPct, "Network Info:");
        page.AddButton("REFRESH INFO", RebuildAll);
        _recordButton = page.AddButton("START RECORDING", ToggleRecording);
        _playbackButton = page.AddButton("PLAY BACK", TogglePlayback);
        page.AddNewColumn(HistoryColumnShare);
        _requestHistoryField = page.AddTextField(HistoryHeightPct, "REQUESTS");
        // Has to follow the assignments above, since the rebuilds skip null fields; it replaces
        // the placeholder texts and the initial button labels.
        RebuildAll();
    }

    protected override void OnPageOpen()
    {
        // Catches up on requests made while the page was closed, before the events take over.
        RebuildAll();
        NetworkSwitchboard.RequestQueued += OnNetworkRequestChanged;
        NetworkSwitchboard.RequestSent += OnNetworkRequestChanged;
        NetworkSwitchboard.RequestCompleted += OnNetworkRequestChanged;
    }

    /// <summary>
    /// Mirrors the three subscriptions of OnPageOpen; one left behind would keep rewriting the
    /// history after closing and would double up on the next opening.
    /// </summary>
    protected override void OnPageClose()
    {
        NetworkSwitchboard.RequestQueued -= OnNetworkRequestChanged;
        NetworkSwitchboard.RequestSent -= OnNetworkRequestChanged;
        NetworkSwitchboard.RequestCompleted -= OnNetworkRequestChanged;
    }

    /// <summary>
    /// The operation passed in is ignored because one change can move an entry between lists, so
    /// the whole text is rebuilt.
    /// </summary>
    private void OnNetworkRequestChanged(NetworkSwitchboard.OpInfo op) => RebuildRequestHistory();
}
