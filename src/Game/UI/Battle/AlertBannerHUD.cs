/*
 * Turns battle events and polled values into banners. Init stores the settings and subscribes; the
 * banners themselves are made when the match begins, and until then ShowAlertBanner does nothing.
 * OnUpdate watches the clock and the supply limit. Damage to the local team's turrets only sets a
 * flag, which OnUpdate answers by comparing each turret's health with the last value recorded for
 * it.
 */
using Game.Backend;
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.UI;

/// <summary>Owns one banner of each battle type and decides when each shows: Grandars ready, more supply, base under attack, overtime.</summary>
public class AlertBannerHUD : Component
{
    /// <summary>
    /// Covers the first four AlertBanner.Type values, which double as indexes into the banner and
    /// attach arrays.
    /// </summary>
    private const int BattleBannerCount = 4;

    public SceneObject AlertBannerTemplate = null!;
    public RectTransform[] AlertBannerAttach = new RectTransform[BattleBannerCount];
    private Commander? _commander;
    private readonly AlertBanner?[] _alertBanners = new AlertBanner?[BattleBannerCount];
    /// <summary>
    /// float.MaxValue means that no announcement is due, either because none was asked for or
    /// because it has been made.
    /// </summary>
    private float _grandarAvailabilityTime = float.MaxValue;
    private bool _showSupplyIncrease;
    private int _maxSupply;
    private Vector2 _transitionPosition;
    private Vector2 _transitionScale = Vector2.One;
    private readonly List<Turret> _localTurrets = [];
    /// <summary>
    /// Runs parallel to _localTurrets: the same index must mean the same turret, so the two are
    /// cleared and filled together.
    /// </summary>
    private readonly List<f64> _localTurretHealth = [];
    private bool _baseAttackStatusNeedsRefreshed;
    private bool _isInit;
    private bool _listening;

    /// <summary>
    /// Gives null for the lesson types, which have no slot here, and for a slot whose banner was
    /// not created.
    /// </summary>
    public AlertBanner? BannerOf(AlertBanner.Type type) => (int)type < BattleBannerCount ? _alertBanners[(int)type] : null;

    public void Init(Commander commander, float grandarAvailabilityTime, bool showSupplyIncrease, Vector2 transitionPosition, Vector2 transitionScale)
    {
        _commander = commander;
        _grandarAvailabilityTime = grandarAvailabilityTime;
        _showSupplyIncrease = showSupplyIncrease;
        _transitionPosition = transitionPosition;
        _transitionScale = transitionScale;
        // A repeated call updates the settings but must not subscribe twice, or each event would
        // be handled twice. Banners that already exist keep the transition place and scale they
        // were given.
        if (_listening)
            return;
        _listening = true;
        BattleEvents.MatchEnteredOvertime += OnMatchOvertimeReached;
        BattleEvents.UnitDamaged += OnUnitDamaged;
        BattleEvents.MatchBegan += OnMatchBegan;
    }

    protected override void OnDestroy()
    {
        BattleEvents.MatchEnteredOvertime -= OnMatchOvertimeReached;
        BattleEvents.UnitDamaged -= OnUnitDamaged;
        BattleEvents.MatchBegan -= OnMatchBegan;
    }

    public void OnMatchBegan()
    {
        // Unsubscribes at once, so one match start builds one set of banners.
        BattleEvents.MatchBegan -= OnMatchBegan;
        for (int i = 0; i < BattleBannerCount; i++)
        {
            var banner = UiUtils.InstantiateTemplate<AlertBanner>(AlertBannerTemplate, AlertBannerAttach[i]);
            if (banner == null)
                continue;
            banner.TransitionPosition = _transitionPosition;
            banner.TransitionScale = _transitionScale;
            banner.Init((AlertBanner.Type)i, "", null);
            _alertBanners[i] = banner;
        }
        // The baseline for the supply banner: only a rise above the limit at match start is
        // announced.
        _maxSupply = ServerCommander.MaxSupplyAmount;
        _localTurrets.Clear();
        _localTurretHealth.Clear();
        // Needs the commander from Init to tell whose turrets these are; without one the lists
        // stay empty and no base alert shows.
        foreach (var tag in SceneObject.FindAll<InfrastructureTag>())
            if (tag.GetComponent<Turret>() is { } turret && _commander != null && turret.Team == _commander.Team)
            {
                _localTurrets.Add(turret);
                // Starts from full health, so that the first loss counts as a hit on a whole
                // turret.
                _localTurretHealth.Add(turret.MaxHitPoints + turret.MaxShield);
            }
        _isInit = true;
    }

    public void ShowAlertBanner(AlertBanner.Type type, AlertBanner.DisplayMode mode)
    {
        if (_isInit)
            BannerOf(type)?.Show(mode);
    }

    protected override void OnUpdate()
    {
        if (!_isInit)
            return;
        // Resetting the time makes this fire once; a later Init can set it again.
        if (_grandarAvailabilityTime != float.MaxValue && Simulation.time > _grandarAvailabilityTime)
        {
            _grandarAvailabilityTime = float.MaxValue;
            ShowAlertBanner(AlertBanner.Type.Grandar, AlertBanner.DisplayMode.Default);
        }
        if (_showSupplyIncrease && ServerCommander.MaxSupplyAmount > _maxSupply)
        {
            // The new limit is stored so that each rise is announced once, not in each frame that
            // follows.
            _maxSupply = ServerCommander.MaxSupplyAmount;
            ShowAlertBanner(AlertBanner.Type.Supply, AlertBanner.DisplayMode.Default);
        }
        if (_baseAttackStatusNeedsRefreshed)
            RefreshBaseStatus();
    }

    // The first hit on a whole turret slides the banner aside; hits that follow only show it there again.
    private void RefreshBaseStatus()
    {
        // With 100 hit points and 20 shield the record starts at 120. A drop to 90 finds 120
        // recorded and asks for Transition; a further drop to 70 finds 90 and asks for Shifted.
        // The record only goes down, so repairs do not change it.
        for (int i = 0; i < _localTurrets.Count; i++)
        {
            var turret = _localTurrets[i];
            // A turret that is gone keeps its entry, so the indexes of the others still match.
            if (turret == null)
                continue;
            var now = turret.HitPoints + turret.CurrentShield;
            var before = _localTurretHealth[i];
            if (now >= before)
                continue;
            bool alreadyHurt = before < turret.MaxHitPoints + turret.MaxShield;
            ShowAlertBanner(AlertBanner.Type.Base, alreadyHurt ? AlertBanner.DisplayMode.Shifted : AlertBanner.DisplayMode.Transition);
            _localTurretHealth[i] = now;
        }
        _baseAttackStatusNeedsRefreshed = false;
    }

    public void OnMatchOvertimeReached(float secondsRemaining) => ShowAlertBanner(AlertBanner.Type.Overtime, AlertBanner.DisplayMode.Default);

    public void OnUnitDamaged(Unit damagedUnit, float dmgAmt, float scoreChange, Unit? optionalAttacker)
    {
        // Damage without an attacker raises no alert by itself. Several hits between two updates
        // lead to one pass over the turrets.
        if (dmgAmt > 0 && optionalAttacker != null && damagedUnit is Turret turret && _localTurrets.Contains(turret))
            _baseAttackStatusNeedsRefreshed = true;
    }
}
