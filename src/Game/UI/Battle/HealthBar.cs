/*
 * Configure binds the bar to a unit: it resets the parts, subscribes to the battle events, starts
 * RefreshTask and places pooled tick marks. RefreshTask then calls Refresh once a frame for as
 * long as a unit is watched. Disabling the object drops the task and enabling it starts another,
 * while the event subscriptions last until StopListening. Reset gives the ticks back and clears
 * the state, and has to come between one unit and the next because Configure only adds ticks to
 * the lists.
 */
using System.Collections;
using System.Globalization;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The bar over a unit: health with a trailing damage fill, shield, a doomed fill, tick marks, an embark icon and a level
/// badge, in the unit's team colours as the local player sees them.
/// </summary>
public partial class HealthBar : Component
{
    public static readonly Color FRIENDLY_DIM = Color.FromBytes(0, 170, 255);
    public static readonly Color HOSTILE_DIM = Color.FromBytes(239, 125, 51);
    public static readonly Color FRIENDLY_BRIGHT = Color.FromBytes(0, 202, 255);
    public static readonly Color HOSTILE_BRIGHT = Color.FromBytes(255, 125, 51);
    public static readonly Color FRIENDLY_SHIELD = Color.FromBytes(176, 255, 255);
    public static readonly Color HOSTILE_SHIELD = Color.FromBytes(255, 255, 56);
    public static readonly Color FRIENDLY_EMBARK = Color.FromBytes(0, 255, 213);
    public static readonly Color HOSTILE_EMBARK = Color.FromBytes(255, 213, 0);

    public static float DAMAGE_HOLD_TIME = 0.25f;
    /// <summary>
    /// A share of the whole bar per second, so a trail across the full bar would take five seconds.
    /// </summary>
    public static float DAMAGE_INTERP_RATE = 0.2f;

    private const float CloakedAlpha = 0.25f;
    private const float HiddenPivotX = 0.1f;
    /// <summary>
    /// A unit that would need more ticks than this gets none at all, not the first thirty.
    /// </summary>
    private const int MaxTicks = 30;
    private const string HealthTickSuffix = "HB_TickMin";
    private const string ShieldTickSuffix = "SB_TickMin";
    /// <summary>
    /// Lies outside the range of fractions, so the first value given to each setter is seen as a
    /// change and gets written.
    /// </summary>
    private const float NeverWritten = float.MinValue;
    private const float TestLookSecs = 2f;
    private const int TestLevel = 3;

    public Slider? ShieldSlider;
    public Slider? HealthSlider;
    public Slider? DamageSlider;
    public Slider? DoomedSlider;
    public Image? EmbarkedIcon;
    public Image? LevelBacker;
    public Text? LevelLabel;
    public SceneObject? HB_TickMin;
    public SceneObject? HB_TickMax;
    public SceneObject? SB_TickMin;
    public SceneObject? SB_TickMax;

    private RectTransform _root = null!;

    /// <summary>The track with its fills and ticks, hidden with the health slider so that a waiting bar shows only its badge.</summary>
    public SceneObject? BarsRoot;
    private CanvasGroup? _rootAlphaGroup;
    private Unit? _watchedUnit;
    /// <summary>
    /// Null stands for no running task. OnEnable and Configure both test it before starting one, so
    /// that two tasks never drive the same bar.
    /// </summary>
    private Routine? _refreshTask;
    private bool _isDoomed;
    private bool _hideUntilDamaged;
    private bool _showIfHaveShield;
    /// <summary>
    /// Starts true whatever the config says, so a configured bar first shows only its badge until
    /// Refresh finds the unit no longer falling.
    /// </summary>
    private bool _hideUntilValidTarget = true;
    private float _damageCurrent = 1;
    private float _previousShield;
    private Image? _fillImage;
    private Color _fillColor;
    private Color _fillBrightColor = Color.White;
    private readonly List<SceneObject> _healthBarTicks = [];
    private readonly List<SceneObject> _shieldBarTicks = [];
    private HealthBarData? _config;
    private float _lastSetHealthPct = NeverWritten;
    private float _lastSetDamagePct = NeverWritten;
    private float _lastSetShieldPct = NeverWritten;

    public Unit? WatchedUnit => _watchedUnit;

    public float DamageCurrent => _damageCurrent;

    public IReadOnlyList<SceneObject> HealthTicks => _healthBarTicks;

    protected override void OnCreate()
    {
        _root = RectTransform.Of(this);
        _rootAlphaGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        // A new bar has no unit yet and waits for Configure; a bar coming back into view picks up
        // its refresh here.
        if (_watchedUnit != null && _refreshTask == null)
            _refreshTask = StartRoutine(RefreshTask());
    }

    // A marker hides its bar while the unit is off screen: the bar keeps listening, so that a unit doomed, loaded or
    // dead meanwhile shows so when it comes back into view. Only a destroyed bar lets go of the events.
    protected override void OnDisable() => _refreshTask = null;

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// The order matters: parts are switched off, the unit and config are stored, the level,
    /// colours and events follow, and the hiding comes last because earlier steps switch parts on.
    /// </summary>
    public void Configure(Unit watchedUnit, HealthBarData? config)
    {
        foreach (var part in (ReadOnlySpan<Component?>)[ShieldSlider, HealthSlider, DamageSlider, DoomedSlider, EmbarkedIcon, LevelBacker, LevelLabel])
            tryEnable(part, false);
        // With a doomed slider present this also turns the health and damage sliders back on after
        // the loop above.
        SetDoomed(false);
        BarsRoot?.SetActive(true);
        _watchedUnit = watchedUnit;
        _config = config;
        if (config != null)
        {
            _root.LocalScale = new Vector3(config.Scale, config.Scale, 1);
            _hideUntilDamaged = config.OnlyShowIfDamaged;
            _showIfHaveShield = config.ShowIfHaveShield;
        }
        SceneObject.SetActive(true);
        SetLevel(watchedUnit.UnitLevel);
        // The handler ignores any unit but the watched one, so _watchedUnit must already be set.
        // Calling it here gives the bar its colours without waiting for an event.
        OnUnitColorized(watchedUnit);
        // Unsubscribing first keeps a bar that is configured again from handling each event twice.
        StopListening();
        StartListening();
        // On an inactive object the start is left to OnEnable.
        if (SceneObject.ActiveInHierarchy && _refreshTask == null)
            _refreshTask = StartRoutine(RefreshTask());
        // Refresh writes the shield only when it differs from this value, so the slider stays as
        // it is until the shield first changes.
        _previousShield = (float)watchedUnit.CurrentShield;
        if (config != null)
        {
            // The pool key is the template name plus a suffix, and ReleaseTicks must build the
            // same key to return the ticks.
            PlaceTicks(_healthBarTicks, HB_TickMin, HB_TickMax, config.HitPointsPerTick, (float)watchedUnit.MaxHitPoints, config.TemplateName + HealthTickSuffix);
            PlaceTicks(_shieldBarTicks, SB_TickMin, SB_TickMax, config.ShieldPerTick, (float)watchedUnit.MaxShield, config.TemplateName + ShieldTickSuffix);
        }
        // Hides the track and sliders but leaves the level badge, with the pivot moved for the
        // narrower look. enableHealthBar reverses this.
        if (_hideUntilDamaged || _hideUntilValidTarget)
        {
            tryEnable(ShieldSlider, false);
            tryEnable(HealthSlider, false);
            BarsRoot?.SetActive(false);
            _root.Pivot = new Vector2(HiddenPivotX, _root.Pivot.y);
        }
    }

    // Tick i marks i times the points per tick, so the last one meets the far end when the maximum is a whole multiple.
    private static void PlaceTicks(List<SceneObject> ticks, SceneObject? min, SceneObject? max, float perTick, float maximum, string poolKey)
    {
        if (perTick <= 0 || min == null || max == null || maximum <= 0)
            return;
        // With 250 points per tick and a maximum of 1000 there are 4 ticks, at 0.25, 0.5, 0.75 and
        // 1 of the way. With 300 per tick there are 3, and the last stands at 0.9.
        int count = (int)MathF.Floor(maximum / perTick);
        if (count < 1 || count > MaxTicks)
            return;
        var (a, b) = (RectTransform.Of(min), RectTransform.Of(max));
        // The two marker objects give the ends of the scale, and each tick's offsets lie on the
        // straight line between them.
        var (dMin, dMax) = (b.OffsetMin - a.OffsetMin, b.OffsetMax - a.OffsetMax);
        float step = perTick / maximum;
        for (int i = 1; i <= count; i++)
        {
            // The unit loader fills the pool ahead of the battle; a pool that has nothing to give places nothing.
            if (PooledObjectManager.Alloc(poolKey) is not { } tick)
                continue;
            tick.Transform.SetParent(a.Parent, false);
            tick.SetActive(true);
            var rect = RectTransform.Of(tick);
            rect.OffsetMin = a.OffsetMin + dMin * (step * i);
            rect.OffsetMax = a.OffsetMax + dMax * (step * i);
            rect.LocalScale = a.LocalScale;
            ticks.Add(tick);
        }
    }

    public void Reset()
    {
        // The ticks go first, since ReleaseTicks needs the template name from _config, which is
        // cleared further down.
        ReleaseTicks(_healthBarTicks, HealthTickSuffix);
        ReleaseTicks(_shieldBarTicks, ShieldTickSuffix);
        // Forgetting the last writes lets the next unit's first fractions through even when they
        // equal the old ones.
        _lastSetHealthPct = _lastSetDamagePct = _lastSetShieldPct = NeverWritten;
        // The sliders go back to full without raising their change notification.
        foreach (var slider in (ReadOnlySpan<Slider?>)[DamageSlider, HealthSlider, ShieldSlider])
            if (slider != null)
                slider.SetWithoutNotify(slider.MaxValue);
        _previousShield = 0;
        _damageCurrent = 1;
        _config = null;
        // With no watched unit the handlers match no unit, although the bar is still subscribed.
        _watchedUnit = null;
        StopRefresh();
        _isDoomed = _hideUntilDamaged = _showIfHaveShield = false;
        _hideUntilValidTarget = true;
    }

    private void ReleaseTicks(List<SceneObject> ticks, string suffix)
    {
        // A tick returns to the pool it came from if that pool still exists; without a config or a
        // pool it is destroyed.
        foreach (var tick in ticks)
            if (_config != null && PooledObjectManager.Exists(_config.TemplateName + suffix))
                PooledObjectManager.Free(tick, _config.TemplateName + suffix, true);
            else
                Destroy(tick);
        ticks.Clear();
    }

    // A pooled bar is reused for another unit: its old task must not run on beside the new one.
    private void StopRefresh()
    {
        _refreshTask?.Stop();
        _refreshTask = null;
    }

    /// <summary>
    /// Must name the same events and handlers as StopListening, or a destroyed bar would still be
    /// called.
    /// </summary>
    public void StartListening()
    {
        BattleEvents.UnitColorized += OnUnitColorized;
        BattleEvents.UnitDoomed += OnUnitDoomed;
        BattleEvents.UnitDeath += OnUnitDeath;
        BattleEvents.UnitCargoChanged += OnUnitCargoChanged;
    }

    public void StopListening()
    {
        BattleEvents.UnitColorized -= OnUnitColorized;
        BattleEvents.UnitDoomed -= OnUnitDoomed;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.UnitCargoChanged -= OnUnitCargoChanged;
    }

    /// <summary>
    /// The result tells whether the component exists, so callers can use it without a null check of
    /// their own after a true. Templates may leave out any part.
    /// </summary>
    public static bool tryEnable(Component? component, bool state)
    {
        if (component == null)
            return false;
        component.SceneObject.SetActive(state);
        return true;
    }

    public void SetLevel(int level)
    {
        if (LevelLabel != null)
        {
            tryEnable(LevelLabel, true);
            LevelLabel.Value = level.ToString(CultureInfo.InvariantCulture);
        }
        tryEnable(LevelBacker, true);
    }

    public void SetEmbarked(bool state) => tryEnable(EmbarkedIcon, state);

    public void SetAlpha(float alpha)
    {
        if (_rootAlphaGroup != null && _rootAlphaGroup.Alpha != alpha)
            _rootAlphaGroup.Alpha = alpha;
    }

    /// <summary>Cycles the bar through every look it has, two seconds each, hostile and then friendly, for judging a template by eye.</summary>
    public IEnumerator Test()
    {
        bool[] sides = [true, false];
        // Runs until its caller stops it.
        while (true)
        {
            foreach (bool hostile in sides)
            {
                SetColors(hostile);
                SetDoomed(false);
                SetEmbarked(false);
                SetHealthPct(1);
                SetShieldPct(1);
                SetLevel(TestLevel);
                yield return Wait.Seconds(TestLookSecs);
                SetEmbarked(true);
                yield return Wait.Seconds(TestLookSecs);
                SetHealthPct(0.25f);
                SetShieldPct(0.5f);
                yield return Wait.Seconds(TestLookSecs);
                // The doomed state comes before the health, so that the 1 lands on the doomed
                // fill. It differs from the 0.25 written earlier, so the setter does not skip it.
                SetDoomed(true);
                SetHealthPct(1);
                yield return Wait.Seconds(TestLookSecs);
                SetHealthPct(0.5f);
                yield return Wait.Seconds(TestLookSecs);
            }
        }
    }

    private IEnumerator RefreshTask()
    {
        if (_watchedUnit == null)
            yield break;
        SetLevel(_watchedUnit.UnitLevel);
        // A previous value of 1 matches the full trail left by Reset, so a unit already hurt on
        // its first frame still gets the wait and the falling trail.
        float previous = 1, hold = 0;
        while (_watchedUnit != null)
        {
            Refresh(_watchedUnit, ref previous, ref hold);
            yield return null;
        }
        // Cleared so that a later Configure or OnEnable sees no task and can start one.
        _refreshTask = null;
    }
}
