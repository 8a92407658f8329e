/*
 * Holds a marker's state and its life from one unit to the next. Init binds the marker to a unit
 * and its data record, UpdatePosition then runs per frame, and Clear hides it and drops the unit,
 * which is what makes it free for reuse. The health bar, name tag and spawn timer stay attached
 * across Clear, so the next Init can reuse them. Derived markers add their parts through InitType,
 * which Init calls last, and UpdateType, which runs only in frames where the marker is shown.
 */
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The screen-space widget that follows a unit: its health bar, name tag, spawn timer and the parts of its kind. It can
/// stick to the marker window's border when the unit leaves the screen and fade with its distance from its anchor.
/// </summary>
public partial class UnitMarker : Component
{
    public const string NAME_TAG_ID = "NameTag";
    public const string SPAWN_TIMER_ID = "SpawnTimer";
    public const float FADE_DISTANCE = 500;
    public const float MAX_ALPHA = 0.9f;
    public const float MIN_ALPHA = 0.33f;

    public SceneObject DefaultRoot = null!;
    public SceneObject PinnedRoot = null!;
    public RectTransform? HealthBarAttach;
    public RectTransform? SpawnTimerAttach;

    private RectTransform? _rect;
    private CanvasGroup? _alphaGroup;
    private SpawnTimer? _spawnTimer;
    private bool _isLocal;
    private UnitMarker.ePinType _pinType;
    private Vector3 _offset;
    private bool _useDistanceFade;
    private Vector3? _lastKnownPosition;
    private HealthBar? _healthBar;
    /// <summary>
    /// The record the current bar was allocated from; its template name is needed to hand the bar
    /// back to the object pool.
    /// </summary>
    private HealthBarData? _healthBarInfo;
    private string _healthBarID = "";
    private SceneObject? _nameTag;
    private bool _nameTagVisible;
    private bool _listeningForZoom;

    [NotAuthored] public Unit? MarkedUnit { get; set; }
    [NotAuthored] public UnitMarker.eType Type { get; set; } = UnitMarker.eType.None;

    public bool IsLocal => _isLocal;

    public UnitMarker.ePinType PinType => _pinType;

    public HealthBar? Bar => _healthBar;

    public SceneObject? NameTag => _nameTag;

    public SpawnTimer? Timer => _spawnTimer;

    public float Alpha => _alphaGroup?.Alpha ?? 1;

    public virtual bool IsActive => MarkedUnit != null && MarkedUnit.IsAlive();

    public virtual void InitType()
    {
    }

    public virtual void UpdateType()
    {
    }

    public virtual void UpdatePinned()
    {
    }

    /// <summary>
    /// Brings a new or reused marker to a blank, active state. The rectangle, canvas group and
    /// spawn timer are fetched only while missing, so a reused marker keeps its own.
    /// </summary>
    public void Reset()
    {
        if (_rect == null)
        {
            _rect = RectTransform.Of(this);
            _alphaGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        }
        if (SpawnTimerAttach != null && _spawnTimer == null
            && PooledObjectManager.Alloc(MirovanDataManager.GetMiscAsset(SPAWN_TIMER_ID)) is { } timer)
        {
            UiUtils.Parent(timer, SpawnTimerAttach);
            _spawnTimer = timer.GetComponent<SpawnTimer>();
        }
        _healthBar?.Reset();
        _lastKnownPosition = null;
        SceneObject.SetActive(true);
    }

    public void Init(Unit unit, UnitMarkerData data)
    {
        // The order matters: Reset provides the spawn timer, MarkedUnit is needed by the health
        // bar, and _isLocal must be known before the timer and the pin type are set.
        Reset();
        MarkedUnit = unit;
        if (Commander.FindLocalCommander() is { } local)
            _isLocal = unit.Team == local.Team;
        _spawnTimer?.Init(unit, _isLocal);
        Type = ToMarkerType(data.Type);
        // The hostile pin type counts only for a record that has the override and a unit that is
        // not local; otherwise the common one applies.
        _pinType = ToPinType(data.HasHostileOverride && !_isLocal ? data.HostilePinType : data.PinType);
        _offset = new Vector3(0, data.Offset, 0);
        _useDistanceFade = data.DistanceFade;
        SetupHealthBar(data.HealthBar);
        SetupNameTag(unit);
        // Last, because derived kinds read MarkedUnit and IsLocal here.
        InitType();
    }

    public void SetupHealthBar(string? healthBarID)
    {
        HealthBarData? record = null;
        if (!string.IsNullOrEmpty(healthBarID) && healthBarID != GameData.NONE)
            record = MirovanDataManager.HealthBarDatabase.GetOrDefault(healthBarID);
        // The bar is swapped only when the ID changes. A marker reused with the same ID keeps its
        // bar and is just configured for the new unit below; a change to an empty ID or NONE frees
        // the old bar and allocates none.
        if (HealthBarAttach != null && (healthBarID ?? "") != _healthBarID)
        {
            _healthBarID = healthBarID ?? "";
            if (_healthBar != null && _healthBarInfo != null)
            {
                PooledObjectManager.Free(_healthBar.SceneObject, _healthBarInfo.TemplateName, true);
                _healthBar = null;
                _healthBarInfo = null;
            }
            if (record?.TemplateName != null && PooledObjectManager.Alloc(record.TemplateName) is { } bar)
            {
                UiUtils.Parent(bar, HealthBarAttach);
                _healthBar = bar.GetComponent<HealthBar>();
                _healthBarInfo = record;
            }
        }
        if (_healthBar != null && record != null && MarkedUnit != null)
            _healthBar.Configure(MarkedUnit, record);
    }

    /// <summary>
    /// A null MarkedUnit is what the marker pool looks for when it needs a free marker. Type is
    /// left as it is, since the pool finds the marker's list by it.
    /// </summary>
    public void Clear()
    {
        SceneObject.SetActive(false);
        MarkedUnit = null;
    }

    protected override void OnEnable() => ListenForZoom(_nameTag != null);

    protected override void OnDisable() => ListenForZoom(false);

    /// <summary>
    /// The flag keeps the subscription single: calls come from both the tag's set-up and enabling,
    /// and a second += would run the handler twice.
    /// </summary>
    private void ListenForZoom(bool listen)
    {
        if (listen == _listeningForZoom)
            return;
        _listeningForZoom = listen;
        if (listen)
            BattleEvents.CameraZoomedOut += OnCameraZoomedOut;
        else
            BattleEvents.CameraZoomedOut -= OnCameraZoomedOut;
    }

    private void OnCameraZoomedOut()
    {
        // The wish is stored on the unit; UpdateNameTag picks it up when the marker is next
        // positioned.
        if (MarkedUnit != null)
            MarkedUnit.ShowNameTag = true;
    }
}
