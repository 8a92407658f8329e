/*
 * Keeps a table of bundles for each loading tier and works out progress fractions and completion
 * checks from those tables on demand. Start must come first for a bundle, because it creates the
 * entry that UpdateDownload, ResetDownload and Finish later look up by tier and name. Those three
 * change nothing when no entry is found. Each entry guards its own state, so the calls can move it
 * forward but not back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using AssetManagement;

namespace Game.Content;

/// <summary>How far each cloud bundle has come, by tier. Sizes are in KiB.</summary>
public class CloudBundleDownloadTracker(AssetBundleBucketConfig? bucket)
{
    private const int BytesPerKiB = 1024;

    /// <summary>
    /// Count has no table here, so a request of that tier is not tracked: Start stores no entry for
    /// it.
    /// </summary>
    private readonly OrderedDictionary<Request.ePriority, OrderedDictionary<string, BundleTracker>> _downloadTracker = new()
    {
        [Request.ePriority.Tier0] = [],
        [Request.ePriority.Tier1] = [],
        [Request.ePriority.Tier2] = [],
    };

    /// <summary>
    /// Needed because a check over no entries succeeds: without this flag, completion would be
    /// reported before anything was queued.
    /// </summary>
    private bool _hasStarted;

    /// <summary>
    /// The order of the values is a rule: BundleTracker compares them by number, so a new state
    /// must stand where it occurs in the sequence.
    /// </summary>
    public enum eDownloadState
    {
        NotStarted,
        Queued,
        Downloading,
        Decompressing,
        Completed,
    }

    /// <summary>
    /// Zero without a bucket, which makes TotalDownloadedPct zero too.
    /// </summary>
    public int TotalSize { get; } = bucket?.TotalSize ?? 0;

    /// <summary>The fraction of the whole bucket downloaded. Bundles that came from the cache add nothing to it.</summary>
    public float TotalDownloadedPct => Fraction(Entries(_downloadTracker.Keys).Sum(entry => entry.DownloadedSize), TotalSize);

    public string Debug_DownloadTrackerPrint
    {
        get
        {
            var text = new StringBuilder("Bundle Downloads");
            foreach (var (tier, table) in _downloadTracker.Where(pair => pair.Value.Count > 0))
            {
                text.Append($"\n{tier}:{table.Count}");
                foreach (BundleTracker entry in table.Values)
                    text.Append($"\n{entry.BundleName} : [{entry.DownloadedSize}/{entry.TotalSize}] {entry.DownloadState}");
            }

            return text.ToString();
        }
    }

    public void Start(LoadBundleRequest request)
    {
        _hasStarted = true;
        // A second start under the same name replaces the entry, so size and state begin afresh
        // without meeting the check against going backwards.
        GetTrackerDict(request.Priority)?[request.Name] = new BundleTracker
        {
            BundleName = request.Name,
            TotalSize = bucket?.GetDownloadSize(request.Name) ?? 0,
            DownloadState = eDownloadState.Queued,
        };
        Log("CloudBundleLoadTracking : START( " + request.Name + " )");
    }

    public void UpdateDownload(DownloadBundleRequest request, int bytesDownloaded, bool isComplete)
    {
        if (GetTracker(request.Priority, request.Name) is not { } entry)
            return;

        // The last piece leads only to Decompressing; Completed is left to Finish.
        entry.DownloadState = isComplete ? eDownloadState.Decompressing : eDownloadState.Downloading;
        // Takes the bytes of this step, not a running total, and adds whole KiB: 65,536 bytes add
        // 64.
        entry.DownloadedSize += bytesDownloaded / BytesPerKiB;
    }

    public void ResetDownload(DownloadBundleRequest request)
    {
        if (GetTracker(request.Priority, request.Name) is not { } entry)
            return;

        entry.DownloadState = eDownloadState.Downloading;
        // Clears the count so that pieces fetched again are not added to those of the earlier
        // attempt.
        entry.DownloadedSize = 0;
    }

    public void Finish(LoadBundleRequest request)
    {
        if (GetTracker(request.Priority, request.Name) is not { } entry)
        {
            Warning("Error: Invalid LoadBundleRequest in CloudBundleDownloadTracker! request.Name=" + request.Name);
            return;
        }

        // Leaves DownloadedSize alone, so a cached bundle can be complete while its download
        // fraction is still 0.
        entry.DownloadState = eDownloadState.Completed;
        Log("CloudBundleLoadTracking : FINISH( " + request.Name + " )");
    }

    /// <summary>False until some bundle has started, and for a tier that has no table; a tier without bundles is complete.</summary>
    public bool IsPriorityDownloadComplete(Request.ePriority priority) =>
        _hasStarted && _downloadTracker.ContainsKey(priority) && IsPriorityDownloadComplete([priority]);

    /// <summary>False until some bundle has started; tiers that have no table are passed over.</summary>
    public bool IsPriorityDownloadComplete(params IEnumerable<Request.ePriority> priorities) =>
        _hasStarted && Entries(priorities).All(entry => entry.DownloadState == eDownloadState.Completed);

    public float GetDownloadPct(Request.ePriority priority) => GetDownloadPct([priority]);

    public float GetDownloadPct(params IEnumerable<Request.ePriority> priorities)
    {
        // Copied to an array so that the two sums walk the tables once. Bundles weigh by size: 64
        // of 128 KiB and 0 of 384 KiB give 64 / 512 = 0.125.
        BundleTracker[] entries = [.. Entries(priorities)];
        return Fraction(entries.Sum(entry => entry.DownloadedSize), entries.Sum(entry => entry.TotalSize));
    }

    public BundleTracker? GetTracker(Request.ePriority priority, string bundleName) => string.IsNullOrEmpty(bundleName)
        ? null
        : _downloadTracker.GetOrDefault(priority)?.GetOrDefault(bundleName);

    /// <summary>
    /// Hands out the live table, not a copy, so a caller's changes alter the progress reported
    /// here.
    /// </summary>
    public OrderedDictionary<string, BundleTracker>? GetTrackerDict(Request.ePriority priority)
    {
        if (_downloadTracker.GetOrDefault(priority) is { } table)
            return table;

        Warning("TrackerDict not found. priority={0}", priority);
        return null;
    }

    /// <summary>Diagnostics of the tracker; release builds leave them silent.</summary>
    [Conditional("DEBUG")]
    public static void Log(string message) => Engine.Log.Info(message);

    /// <summary>
    /// A message without arguments binds to the plain overload, so braces in a bundle name are not
    /// read as placeholders.
    /// </summary>
    [Conditional("DEBUG")]
    public static void Log(string format, params object?[] args) => Engine.Log.Info(Format(format, args));

    [Conditional("DEBUG")]
    public static void Warning(string message) => Engine.Log.Warning(message);

    [Conditional("DEBUG")]
    public static void Warning(string format, params object?[] args) => Engine.Log.Warning(Format(format, args));

    [Conditional("DEBUG")]
    public static void Error(string message) => Engine.Log.Error(message);

    [Conditional("DEBUG")]
    public static void Error(string format, params object?[] args) => Engine.Log.Error(Format(format, args));

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// The cast comes before the division, since 64 / 128 in integers would be 0.
    /// </summary>
    private static float Fraction(int part, int whole) => whole == 0 ? 0 : (float)part / whole;

    /// <summary>
    /// Filters first because the indexer throws for a tier without a table.
    /// </summary>
    private IEnumerable<BundleTracker> Entries(IEnumerable<Request.ePriority> priorities) =>
        priorities.Where(_downloadTracker.ContainsKey).SelectMany(priority => _downloadTracker[priority].Values);

    /// <summary>One bundle's progress.</summary>
    public class BundleTracker
    {
        private eDownloadState _DownloadState;

        public string BundleName { get; init; } = "";
        public int TotalSize { get; init; }
        public int DownloadedSize { get; set; }

        /// <summary>Never goes backwards; a step back is refused with a diagnostic.</summary>
        public eDownloadState DownloadState
        {
            get => _DownloadState;
            set
            {
                // An equal state passes, as repeated Downloading updates need; Queued (1) after
                // Downloading (2) is refused and the old state stays.
                if (value < _DownloadState)
                {
                    Warning(
                        "CloudBundleDownloadTracker: Attempting to go backwards in the download progress. BundleName={0} Current download state={1} New download state={2}",
                        BundleName, _DownloadState, value);
                    return;
                }

                _DownloadState = value;
            }
        }
    }
}
