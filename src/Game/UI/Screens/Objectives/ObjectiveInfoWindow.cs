/*
 * Shows the day's objective, or a countdown to the next one. OnCreate subscribes to
 * ObjectiveUpdated and starts with the no-objective view; each event then runs Refresh, which
 * takes the first active objective and switches the two roots. OnUpdate keeps the countdown text
 * going every frame, whichever root is visible, and when the time is up with no objective held it
 * asks ObjectiveManager for new ones.
 */
using System.Globalization;
using Game.App;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// The daily tab: the day's objective with its progress and claim, or the time until the next one. A claim closes the panel
/// and presents each cache it brought on the market, one after another.
/// </summary>
public partial class ObjectiveInfoWindow : Component
{
    private const int PresentedCacheLevel = 4;

    // What the timer holds once the countdown has run out: no count of whole seconds left, the last second's 0 included.
    private const long ReadyShown = -1;

    /// <summary>
    /// The claim being presented and the index of its current cache; static because the claim
    /// callback and the cache handler that use them are static, and therefore shared between
    /// instances.
    /// </summary>
    private static ObjectiveClaimResult? _result;
    private static int _currentIdx;

    public SceneObject ObjectiveRoot = null!;
    public Text NameLabel = null!;
    public Text DescriptionLabel = null!;
    public Image ObjectiveImage = null!;
    public Image CompletionMeter = null!;
    public Text CompletionLabel = null!;
    public SceneObject CompletedRoot = null!;
    public SceneObject ActiveRoot = null!;
    public CacheContentsPanel? CachePreview;
    public SceneObject NoObjectiveRoot = null!;
    public Text NextObjectiveTimer = null!;

    private MirovanObjective? _activeObjective;
    /// <summary>
    /// Cleared by the request sent when the countdown runs out, so that OnUpdate does not send
    /// another on every frame that follows.
    /// </summary>
    private bool _refreshAfterTimer = true;
    /// <summary>
    /// What the timer label was last written for: whole seconds left, ReadyShown for the text
    /// announcing a new objective, or long.MinValue before the first write.
    /// </summary>
    private long _shownSeconds = long.MinValue;

    public bool IsReady { get; private set; }

    public MirovanObjective? ActiveObjective => _activeObjective;

    /// <summary>
    /// Calling Refresh directly leaves IsReady as it was; this handler is what marks the window
    /// ready, and only after the objective has been read and shown.
    /// </summary>
    public void OnObjectiveUpdated()
    {
        Refresh();
        IsReady = true;
    }

    public void Refresh()
    {
        var objectives = ObjectiveManager.GetActiveObjectives();
        _activeObjective = objectives.Count > 0 ? objectives[0] : null;
        ObjectiveRoot.SetActive(_activeObjective is not null);
        NoObjectiveRoot.SetActive(_activeObjective is null);
        if (_activeObjective is not null)
            RefreshObjectiveInfo(_activeObjective);
    }

    protected override void OnCreate()
    {
        MirovanEvents.ObjectiveUpdated += OnObjectiveUpdated;
        (IsReady, _refreshAfterTimer) = (false, true);
        ObjectiveRoot.SetActive(false);
        NoObjectiveRoot.SetActive(true);
    }

    protected override void OnDestroy() => MirovanEvents.ObjectiveUpdated -= OnObjectiveUpdated;

    protected override void OnUpdate()
    {
        // Without a manager the time left counts as zero, so the label announces a new objective.
        var left = ObjectiveManager.HasInstance ? ObjectiveManager.ToNextObjectiveTime : TimeSpan.Zero;
        if (left > TimeSpan.Zero)
        {
            // Built once a second only, so that the tab counting down allocates nothing between.
            long seconds = (long)left.TotalSeconds;
            // With 90.7 and then 90.2 seconds left, both frames give 90 and the second one returns
            // here.
            if (seconds == _shownSeconds)
                return;
            _shownSeconds = seconds;
            NextObjectiveTimer.Value = $"{Term("TimeUntilNextDailyObjective").ToUpperInvariant()} {UiUtils.ConvertTimeSpanToDisplayString(left, 2)}";
            return;
        }
        // The marker keeps the announcement from being rebuilt each frame. A new countdown gives 0
        // or more seconds, which differs from -1, so the label switches back by itself.
        if (_shownSeconds != ReadyShown)
        {
            _shownSeconds = ReadyShown;
            NextObjectiveTimer.Value = Term("NewDailyObjectiveAvailable").ToUpperInvariant();
        }
        if (_activeObjective is null && _refreshAfterTimer)
        {
            _refreshAfterTimer = false;
            ObjectiveManager.RefreshObjectives();
        }
    }

    private static string Term(string key) => Loc.Get(key, key);


    private void RefreshObjectiveInfo(MirovanObjective objective)
    {
        NameLabel.Value = objective.DisplayName.ToUpperInvariant();
        DescriptionLabel.Value = objective.DisplayDesc;
        // Progress needs both the data and the config; if either is null the label is blanked,
        // while the image and the meter keep their last values.
        if (objective is { Data: { } data, Config: { } config })
        {
            // With no path, or when the load returns null, the current image stays.
            if (!string.IsNullOrEmpty(config.ImagePath) && AssetManager.Load<Sprite>(config.ImagePath) is { } sprite)
                ObjectiveImage.Sprite = sprite;
            // A count of 3 against a target of 5 reads 3 / 5. A target of 0 or less takes the
            // other branch and reads as complete with a full meter, as does a percentage of 1 or
            // more.
            if (config.Count > 0 && objective.PercentComplete < 1)
            {
                CompletionLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", data.Count, config.Count);
                CompletionMeter.FillAmount = objective.PercentComplete;
            }
            else
            {
                CompletionLabel.Value = Term("DailyObjectiveComplete").ToUpperInvariant();
                CompletionMeter.FillAmount = 1;
            }
        }
        else
        {
            CompletionLabel.Value = "";
        }
        // These roots follow IsComplete, not the percentage that chose the label above.
        CompletedRoot.SetActive(objective.IsComplete);
        ActiveRoot.SetActive(!objective.IsComplete);
        if (objective.Config is { } withCache)
            CachePreview?.Init(withCache.CacheRewardId, true);
    }
}
