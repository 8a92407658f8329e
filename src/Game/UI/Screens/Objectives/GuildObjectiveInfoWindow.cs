using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// The guild tab: the guild objective's tier progress and time left, what its buff and cache mean for the local player in the
/// current phase, the contributors ranked and the members who have not contributed, and the claim of a guild-objective cache.
/// The states are worked out again on each guild-objective update; a timer that runs out only asks for one.
/// </summary>
public partial class GuildObjectiveInfoWindow : Component
{
    /// <summary>How long to wait, in real seconds, before asking again when an update left a timer at zero.</summary>
    public const double RETRY_SECONDS = 30;

    public SceneObject ObjectiveRoot = null!;
    public SceneObject NoObjectiveRoot = null!;

    private bool _isRefreshing;
    private GuildObjective? _activeObjective;
    private bool _isEligible;
    private bool _hasContributed;
    private double _noRequestBefore = double.MinValue;

    public Text TierLabel = null!;
    public Text DescriptionLabel = null!;
    public Text TierProgressLabel = null!;
    public Image TierProgressMeter = null!;
    public Text EndTimeLabel = null!;
    public Text ActiveBuffTitle = null!;
    public ObjectiveBuffBadge ActiveBuffBadge = null!;
    public Text ActiveBuffTimer = null!;

    private BuffState _buffState;

    public Text CurrentCacheTitle = null!;
    public SceneObject CurrentCacheRoot = null!;
    public CacheContentsPanel? CachePreview;
    public SceneObject ClaimCacheRoot = null!;

    private CacheState _cacheState;

    public SceneObject RowTemplate = null!;
    public RectTransform RowAttach = null!;
    public SceneObject IneligibleDivider = null!;

    private readonly List<GuildObjectiveRow> _rows = [];

    public bool IsReady { get; private set; }

    public GuildObjective? ActiveObjective => _activeObjective;

    public BuffState CurrentBuffState => _buffState;

    public CacheState CurrentCacheState => _cacheState;

    public bool IsRefreshing => _isRefreshing;

    public IReadOnlyList<GuildObjectiveRow> Rows => _rows;

    /// <summary>Running covers the states before the end; over covers the buff-only phase and after.</summary>
    private bool IsRunning => _activeObjective?.State is eGuildObjectiveState.Inactive or eGuildObjectiveState.Active;

    public void OnObjectiveUpdated()
    {
        // A server that answers without moving the objective on, or does not answer, is asked again only after a pause.
        _isRefreshing = false;
        _noRequestBefore = Time.RealTimeExact + RETRY_SECONDS;
        Refresh();
        IsReady = true;
        if (!TimerAtZero())
            _noRequestBefore = double.MinValue;
    }

    public void Refresh()
    {
        List<GuildObjective> objectives = ObjectiveManager.ActiveGuildObjectives;
        if (objectives.Count == 0)
        {
            (_activeObjective, _isEligible, _hasContributed) = (null, false, false);
            ObjectiveRoot.SetActive(false);
            NoObjectiveRoot.SetActive(true);
            return;
        }
        _activeObjective = objectives[0];
        _isEligible = _activeObjective.IsLocalPlayerEligible();
        _hasContributed = _activeObjective.LocalPlayerContributionCount() > 0;
        ObjectiveRoot.SetActive(true);
        NoObjectiveRoot.SetActive(false);
        RefreshObjectiveInfo();
        RefreshBuffState();
        RefreshCacheState();
        RefreshPlayers();
    }

    protected override void OnCreate()
    {
        MirovanEvents.GuildObjectiveUpdated += OnObjectiveUpdated;
        IsReady = false;
        ObjectiveRoot.SetActive(false);
        NoObjectiveRoot.SetActive(true);
        // The tab wakes the window when it first opens, which may be after the screen's own request was answered.
        ObjectiveManager.RefreshGuildObjectives();
    }

    protected override void OnDestroy() => MirovanEvents.GuildObjectiveUpdated -= OnObjectiveUpdated;

    protected override void OnUpdate()
    {
        if (_activeObjective is null)
            return;
        UpdateObjectiveTimer();
        UpdateBuffTimer();
    }

    private static string Term(string key) => Loc.Get(key, key);

    private TimeSpan ObjectiveTimeLeft() => IsRunning ? _activeObjective!.TimeRemaining : _activeObjective!.TimeToNextStartRemaining;

    private bool TimerAtZero() => _activeObjective is not null
        && (ObjectiveTimeLeft() <= TimeSpan.Zero || (_buffState == BuffState.Active && _activeObjective.BuffTimeRemaining <= TimeSpan.Zero));

    private void RequestRefresh()
    {
        if (Time.RealTimeExact < _noRequestBefore)
            return;
        _isRefreshing = true;
        ObjectiveManager.RefreshGuildObjectives();
    }
}
