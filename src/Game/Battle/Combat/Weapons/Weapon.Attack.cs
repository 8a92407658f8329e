/*
 * Steps a weapon's attack: charging, choosing targets and firing. SimulationUpdate expires mods,
 * applies the timed boost, updates the reload and then runs UpdateAttack, which adds a fraction of
 * a round to _roundsToFire per step and calls ServeTarget once for each of MaxTargets. Targets
 * come from DoAttack, which sets _target directly, or from QueueAttack, which fills _queuedTargets
 * for getQueuedTarget to draw from when rounds are due. Fire then deals the damage itself or
 * launches projectiles. A cease-fire empties both sources and makes DoAttack and QueueAttack
 * ignore new targets.
 */
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

public partial class Weapon
{
    private const int TwoMinuteBoostSeconds = 120;
    private const int SuicideDamage = 100000;
    private const string DamageBlockerLayer = "Damage Blocker";

    /// <summary>
    /// -1 means not looked up yet; 0 is a valid result that matches no layer, so it is kept too.
    /// </summary>
    private static int _damageBlockerMask = -1;

    public Unit? TargetUnit
    {
        get => _target;
        set => _target = value;
    }

    public Transform? Target => _target == null ? null : _target.SceneObject.Transform;

    public bool Attacking => _target != null || _queuedTargets.Count > 0;

    public bool Charging => _isCharging;

    public bool Reloading => _isReloading;

    public bool HasFiredRoundsThisFrame => _lastFrameRoundsWhereFired == Simulation.frame;

    public bool HasAttackAnimThisFrame => _lastFrameRoundsWhereFired == Simulation.frame;

    public bool HasPreAttackAnimThisFrame => _fireChargeStartFrame == Simulation.frame;

    public bool ResetAttack => ResetAttackFrame >= 0 && Simulation.frame >= ResetAttackFrame;

    // A scene set without the layer has no blockers.
    private static int DamageBlockerMask =>
        _damageBlockerMask != -1 ? _damageBlockerMask : _damageBlockerMask = LayerBit(Layers.NameToLayer(DamageBlockerLayer));

    private static int LayerBit(int layer) => layer == Layers.None ? 0 : 1 << layer;

    private bool OwnerStunned => _owner != null && _owner.IsStunned();

    /// <summary>One simulation step of the weapon.</summary>
    public void SimulationUpdate()
    {
        var frame = Simulation.frame;
        ExpireMods(frame);
        // The boost waits for the frame that matches 120 seconds, and the flag keeps later steps
        // from applying it again.
        if (Config != null && !_twoMinuteBoostApplied && frame >= Simulation.TimeToFrame((float)TwoMinuteBoostSeconds)
            && !string.IsNullOrEmpty(Config.TwoMinuteStatBoost))
        {
            _twoMinuteBoostApplied = true;
            ApplyWeaponMod(Config.TwoMinuteStatBoost);
        }

        // The reload comes first because UpdateAttack leaves early while _isReloading is set.
        UpdateReload();
        UpdateAttack(Simulation.deltaTime);
    }

    private void UpdateAttack(float deltaTime)
    {
        refreshQueuedTarget();
        if (MaxTargets >= 2)
            CopyLaserSightsTargets();

        if (BattleController.CeaseFire)
            DropTargets();
        if (_owner is Troop troop)
        {
            if (troop.AbilityCeaseFire)
                DropTargets();
            if (troop.IsStunned())
                DropTargets();
        }

        var idle = _target == null && _queuedTargets.Count == 0;
        var rate = Config.AttackRate;
        // Charging ahead without a target goes on only while the sum, cut to a whole number, still
        // equals SumFloor, so an idle weapon does not store up a volley.
        if (_owner != null && !OwnerStunned && rate > 0f && Config.CanChargeWithoutTarget && idle
            && (int)_roundsToFire.Sum == _roundsToFire.SumFloor)
        {
            _roundsToFire.Add(deltaTime / rate);
            if (!_isCharging)
                WindUp();
        }

        if (OwnerStunned)
        {
            if (_roundsToFire.Sum != 0f)
            {
                // Sounds stop before StopCharging clears _isCharging, since this check needs the
                // flag as it was.
                if (_isCharging)
                    _mySoundBoard?.StopAll(base.Transform);
                _roundsToFire.Reset();
                if (_isCharging)
                    StopCharging();
            }

            _isReloading = false;
        }

        // A weapon that needs a target to charge loses its partly built-up round when no target is
        // left.
        if (!Config.CanChargeWithoutTarget && idle && _roundsToFire.Sum != 0f)
        {
            _roundsToFire.Reset();
            StopCharging();
        }

        if (idle || _owner == null || !_owner.IsAlive() || _isReloading)
            return;

        rate = EffectiveRate();
        var rounds = 0;
        if (rate > 0f)
        {
            // AttackRate is the time per round: at 0.5 with a step of 0.1 the sum grows by 0.2, so
            // a round falls due about every fifth step.
            _roundsToFire.Add(deltaTime / rate);
            rounds = CalculateRoundsToFire(Config, _roundsToFire.Floor(), _magazineRounds);
        }

        // Each target served gets the full count: 2 rounds on 3 queued targets are fired at all
        // three, while UpdateMagazineRounds is told of 2.
        for (var i = 0; i < MaxTargets; i++)
            ServeTarget(rounds, rate);

        UpdateMagazineRounds(rounds);
        if (rounds >= 1)
            _lastFrameRoundsWhereFired = Simulation.frame;

        if (_altFXObj != null)
            isAltFire = !isAltFire;
    }

    // The sights mark this step's queue; the array is kept while the queue's length holds.
    private void CopyLaserSightsTargets()
    {
        _laserSightsTargets.Clear();
        foreach (var target in _queuedTargets)
            _laserSightsTargets.Add(target);
        _hasLaserSightsTargets = true;
    }

    private float EffectiveRate()
    {
        var rate = Config.AttackRate;
        if (Config.RampedAttackRate <= 0f || Config.RampTime <= 0f)
            return rate;

        rate = Config.RampedAttackRate;
        // The time on target is advanced here, so this must run once per step. With AttackRate 1,
        // RampedAttackRate 0.2 and RampTime 4, two seconds on a target give t = 0.5 and a rate of
        // 0.6.
        if (_sameTargetUpTime < Config.RampTime)
        {
            var t = MathF.Min(1f, _sameTargetUpTime / Config.RampTime);
            _sameTargetUpTime += Simulation.deltaTime;
            rate = Config.AttackRate - (Config.AttackRate - Config.RampedAttackRate) * t;
        }

        return rate;
    }

    private void ServeTarget(int rounds, float rate)
    {
        // The queue is drawn from only when a round is due; on other steps the weapon just winds
        // up on the target it has.
        if (rounds > 0 && rate > 0f)
            getQueuedTarget();
        if (_target == null)
            return;

        // Looked up even when no round is due, as it may put the blocker into _target.
        var blocker = FindDamageBlocker(out var blockerPoint);
        if (rate <= 0f)
            return;

        if (rounds < 1)
        {
            _shooting = false;
            if (!_isCharging)
                WindUp();
        }
        else
        {
            Fire(rounds, blocker, blockerPoint);
        }

        // Going through DoAttack also clears the ramp time, so the ramp starts over on the next
        // target.
        if (_target == null || _target.HitPoints <= f64.zero)
            DoAttack(null);
    }

    // A live enemy standing on the blocker layer between the two takes the shot in the target's place.
    private Unit? FindDamageBlocker(out Vector3 hitPoint)
    {
        hitPoint = default;
        var from = AimPoint(_owner!);
        var along = AimPoint(_target!) - from;
        var origin = (Vector3)_owner!.Transform.position;
        if (!Physics.Raycast(origin, (Vector3)along.normalized, out var hit, (float)along.magnitude, DamageBlockerMask))
            return null;

        hitPoint = hit.Point;
        var blocker = hit.Collider.GetComponent<Unit>();
        // A friendly or dead unit on the layer does not replace the target; Fire then finds that
        // blocker and target differ and shoots as if unblocked.
        if (blocker != null && blocker.HitPoints > f64.zero && blocker.Team != _owner.Team)
            _target = blocker;
        return blocker;
    }

    private static fVector3 AimPoint(Unit unit) => unit.Transform.position + fVector3.up * (unit.Config?.LosHeight ?? 0f);

    private void Fire(int rounds, Unit? blocker, Vector3 blockerPoint)
    {
        var target = _target!;
        var owner = _owner!;
        _shooting = true;
        _mySoundBoard?.Play("fire", base.Transform);
        PlayMuzzleEffect();
        _isCharging = false;
        updateChargeUpEffect(false);

        var muzzlePoint = getMuzzleTransform().Position;
        var damagePerRound = CalculateDamage(Config, target.UnitType, DamageConfig, ConfigMods);
        var hitsBlocker = blocker != null && target == blocker;
        // Without a projectile the rounds land at once in a single call, and a shot taken by a
        // blocker carries no explosion damage.
        if (string.IsNullOrEmpty(Config.ProjectileTemplateName))
        {
            ApplyDamage(
                target, owner, owner.Team, muzzlePoint, rounds, damagePerRound, Config, DamageConfig,
                hitsBlocker ? null : ExplosionDamageConfig, ConfigMods, _levelDamageModifier, false,
                _weaponEffectPosition, _weaponEffectRotation);
            if (Config.Suicidal)
                owner.TakeDamage((f32)SuicideDamage, null, false, null, true);
            return;
        }

        for (var round = 0; round < rounds; round++)
        {
            var destination = hitsBlocker ? blockerPoint : CalcVisualTargetPt(muzzlePoint, target, false, Config.RandomTargetPt);
            // A round whose projectile cannot be allocated is lost, though it still counts as
            // fired.
            if (PooledObjectManager.Alloc(Config.ProjectileTemplateName) is not { } shot)
                continue;
            var projectile = shot.GetComponent<Projectile>() ?? shot.AddComponent<Projectile>();
            projectile.Config(muzzlePoint, destination, owner, target, damagePerRound, _levelDamageModifier);
        }
    }

    private void WindUp()
    {
        if (Config.PreAttackAnim)
            _fireChargeStartFrame = Simulation.frame;
        _isCharging = true;
        _mySoundBoard?.Play("charge", base.Transform);
        updateChargeUpEffect(true);
    }

    private void StopCharging()
    {
        _isCharging = false;
        updateChargeUpEffect(false);
    }

    private void DropTargets()
    {
        _target = null;
        _queuedTargets.Clear();
    }

    public virtual bool DoAttack(Unit? target)
    {
        if (BattleController.CeaseFire)
            return true;

        // Naming the current target again changes nothing, so the ramp goes on building.
        if (target != _target)
        {
            _sameTargetUpTime = 0f;
            isAltFire = false;
            _target = target;
            if (DeveloperOptions.DebugUnitTargeting && target != null)
                DebugLines.Draw((Vector3)OwnerPosition, (Vector3)target.Transform!.position, Color.Blue, 0.2f);
        }

        return true;
    }

    public virtual bool QueueAttack(Unit? target, bool refreshQueue)
    {
        if (BattleController.CeaseFire)
            return true;
        if (refreshQueue)
            _queuedTargets.Clear();
        if (target == null || !_queuedTargetsAvailable)
            return true;

        _queuedTargets.Enqueue(target);
        // The direct target gives way to the queue; getQueuedTarget sets the next one when a round
        // is due.
        _target = null;
        // A full queue refuses more until refreshQueuedTarget finds room or getQueuedTarget
        // empties it.
        if (_queuedTargets.Count >= MaxTargets)
            _queuedTargetsAvailable = false;
        return true;
    }

    private void getQueuedTarget()
    {
        // An empty queue leaves a multi-target weapon's remaining passes without a target, so the
        // last one is not served twice in a step; a single-target weapon keeps the target DoAttack
        // gave it.
        if (MaxTargets > 1 && _queuedTargets.Count == 0)
            _target = null;

        while (_queuedTargets.Count > 0)
        {
            _target = _queuedTargets.Dequeue();
            if (_queuedTargets.Count == 0)
                _queuedTargetsAvailable = true;
            if (_target != null && _target.HitPoints > f64.zero)
                return;
            _target = null;
        }
    }

    private void refreshQueuedTarget()
    {
        var count = _queuedTargets.Count;
        // The count is taken beforehand because living units go back to the end: A, dead B, C
        // becomes A, C after one turn, in the same order.
        for (var i = 0; i < count; i++)
        {
            var unit = _queuedTargets.Dequeue();
            if (unit != null && unit.IsAlive())
                _queuedTargets.Enqueue(unit);
        }

        _queuedTargetsAvailable = _queuedTargets.Count < MaxTargets;
    }
}
