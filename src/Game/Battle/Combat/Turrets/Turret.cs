/*
 * Runs a turret's fight on top of CombatUnit and turns its top each frame to follow a target or to
 * sweep. Attack passes the target to SetTarget, which stores it with its AimTarget; OnFrame then
 * blends WeaponBase towards that point, or calls Sweep when there is neither a target nor a
 * cease-fire. Die swaps the intact child for the damaged one, and ResetDamageState swaps them
 * back. The turret list, the two primaries and the first-hit flags are static, so creating,
 * hitting or destroying one turret changes what the others see.
 */
using Game.FixedMath;
using Game.Match;
using Game.Platform;
using Game.Presentation;

namespace Game.Battle;

/// <summary>A stationary base structure that fights like any combat unit; its top aims and sweeps for show.</summary>
public partial class Turret : CombatUnit
{
    private const string TopPath = "Turret_Base/Turret_Base/Turret_Top";
    private const string AlternateTopPath = "Turret_Base/transform1/Turret_Top";
    private const string DamagedChild = "Turret_Damaged";
    private const string IntactChild = "Turret_Base";
    private const float AimBlend = 0.5f;
    private const float RestBlend = 0.1f;
    private const float SweepBlend = 0.25f;
    private const float SweepSpeed = 0.5f;
    private const float RestTolerance = 0.000001f;
    private const float AtRestDot = 1f - RestTolerance;

    public static readonly List<Turret> Turrets = [];
    /// <summary>
    /// Shared by all turrets: the first hit on the local side and the first on the other side each
    /// play a sound once, until a newly created turret sets both flags again.
    /// </summary>
    private static bool _firstHit = true;
    private static bool _enemyFirstHit = true;

    public bool PrimaryTurret;
    public Transform? WeaponBase;
    public Transform? RotatingBase;
    private Unit? _target;
    private AimTarget? _aimTarget;
    private float _sweepClock;

    public static Turret? RedTeamPrimary { get; private set; }

    public static Turret? BlueTeamPrimary { get; private set; }

    public override bool CheckHeightDiff
    {
        get => UnitType == UnitFactory.UnitType.LightTurret;
        set { }
    }

    protected override void OnCreated()
    {
        Turrets.Add(this);
        _firstHit = true;
        _enemyFirstHit = true;
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        init();
        if (!PrimaryTurret)
            return;
        if (Team == UnitFactory.TeamColor.Red)
            RedTeamPrimary = this;
        else if (Team == UnitFactory.TeamColor.Blue)
            BlueTeamPrimary = this;
    }

    private void init()
    {
        // A WeaponBase assigned beforehand is kept; otherwise two hierarchies are tried in turn,
        // and if neither matches, OnFrame leaves the top alone.
        if (WeaponBase == null)
            WeaponBase = SceneObject.Transform.Find(TopPath) ?? SceneObject.Transform.Find(AlternateTopPath);
        // A random phase keeps turrets that start together from sweeping in step.
        _sweepClock = Rand.Range(0, 100);
    }

    public override void Reset()
    {
        PrimaryTurret = false;
        SetTarget(null);
        _sweepClock = 0f;
        ResetDamageState();
        base.Reset();
    }

    public void ResetDamageState()
    {
        // Both children must exist before either is switched, so a model without a damaged version
        // is left as it is.
        if (Child(DamagedChild) is not { } damaged || Child(IntactChild) is not { } intact)
            return;
        intact.SetActive(true);
        damaged.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Turrets.Remove(this);
        base.OnDestroyed();
        if (RedTeamPrimary == this)
            RedTeamPrimary = null;
        if (BlueTeamPrimary == this)
            BlueTeamPrimary = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Sweep relies on this check, as it uses Config and WeaponBase without testing them again.
        if (Config == null || !IsAlive() || WeaponBase == null)
            return;

        if (_target != null)
        {
            var aimPoint = _aimTarget != null && _aimTarget.Target != null ? _aimTarget.Target.Position : _target.SceneObject.Transform.Position;
            var look = Quaternion.LookRotation(aimPoint - WeaponBase.Position);
            WeaponBase.Rotation = Quaternion.Slerp(WeaponBase.Rotation, look, AimBlend);
            // Zero tells Sweep that the top was aiming, so it first returns to rest once the
            // target is gone.
            _sweepClock = 0f;
        }
        else if (!BattleController.CeaseFire)
        {
            Sweep();
        }

        // The base takes over the top's yaw alone, so it stays level while the top pitches.
        if (RotatingBase != null)
            RotatingBase.Rotation = Quaternion.Euler(0f, WeaponBase.EulerAngles.y, 0f);
    }

    private void Sweep()
    {
        var top = WeaponBase!;
        var rest = Quaternion.Identity;
        // After aiming, the clock stays at 0 and the top covers a tenth of the remaining way to
        // rest per frame; the sweep starts once IsAtRest holds.
        if (_sweepClock == 0f && !IsAtRest(top.LocalRotation))
        {
            if (1f - Quaternion.Dot(top.LocalRotation, rest) < RestTolerance)
                top.LocalRotation = rest;
            top.LocalRotation = Quaternion.Slerp(top.LocalRotation, rest, RestBlend);
            return;
        }

        _sweepClock += Time.DeltaTime * SweepSpeed;
        // With a FieldOfPerception of 90 the yaw target swings between -45 and 45 degrees; the
        // clock gains 0.5 a second, so one full swing takes 2 pi / 0.5, about 12.6 seconds.
        var yaw = FloatMath.Sin(_sweepClock) * Config!.FieldOfPerception * 0.5f;
        top.LocalRotation = Quaternion.Slerp(top.LocalRotation, Quaternion.Euler(0f, yaw, 0f), SweepBlend);
    }

    // The rest pose by either sign: a top that followed a target round its back comes home as the negated identity, which
    // the quaternions' own comparison does not take for it, and would wait for rest for ever.
    private static bool IsAtRest(Quaternion local) => FloatMath.Abs(Quaternion.Dot(local, Quaternion.Identity)) > AtRestDot;

    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showDamageFlash)
    {
        if (!base.TakeDamage(damage, attacker, applyDamageMods, damageType, showDamageFlash))
            return false;
        // Damage a turret deals to itself counts as taken but does not use up a first-hit sound.
        if (attacker == this)
            return true;

        // The flags stay set when there is no sound board or local commander, so a later hit can
        // still play the sound.
        if ((_firstHit || _enemyFirstHit) && MySoundBoard != null && Commander.FindLocalCommander() is { } local)
        {
            if (Team == local.Team && _firstHit)
            {
                _firstHit = false;
                MySoundBoard.Play("Damaged", SceneObject.Transform);
            }
            else if (Team != local.Team && _enemyFirstHit)
            {
                _enemyFirstHit = false;
                MySoundBoard.Play("Engaging", SceneObject.Transform);
            }
        }

        return true;
    }

    public override bool Attack(Unit? target)
    {
        // The result says whether the turret still has hit points, not what the base attack
        // returned.
        if (HitPoints > f64.zero)
        {
            SetTarget(target);
            base.Attack(target);
            return true;
        }

        SetTarget(null);
        return false;
    }

    public void SetTarget(Unit? target)
    {
        if (target == null)
            (_target, _aimTarget) = (null, null);
        else if (target != _target)
            (_target, _aimTarget) = (target, target.SceneObject.GetComponentInChildren<AimTarget>(includeInactive: true));
    }

    // A turret reaches a target by its edge rather than its centre.
    public override bool WithinRange(Unit? target, f32 radius, bool usePreferredRange) =>
        base.WithinRange(target, radius + (target != null ? target.TargettableRadiusOffset : f32.zero), usePreferredRange);

    public override void Die(Unit? optionalKiller)
    {
        base.Die(optionalKiller);
        MySoundBoard?.Play("death", SceneObject.Transform);
        CameraShake.Shake(0.75f, 1f, 30f);

        if (Child(DamagedChild) is { } damaged && Child(IntactChild) is { } intact)
        {
            // The weapon is told to let go of its target before the intact model is hidden;
            // DoAttack ignores this during a cease-fire.
            if (ActiveWeapon != null)
                ActiveWeapon.DoAttack(null);
            if (GetComponent<ExtraRenderPass>() is { } highlight)
                highlight.Enabled = false;
            intact.SetActive(false);
            damaged.SetActive(true);
        }

        // Reported for tagged structures of a side other than the local one; a death without a
        // killer sends a null ID.
        if (SceneObject.GetComponent<InfrastructureTag>() != null && Team != Commander.GetLocalTeamColor())
            AnalyticsManager.Instance?.SendTurretDestroyed(PrimaryTurret, optionalKiller?.OriginalConfig?.ID, Referee.GetCurrentLocalScore());
    }

    private SceneObject? Child(string name) => SceneObject.Transform.Find(name)?.SceneObject;

    public static Turret? GetNearestTurret(fVector3 pos, UnitFactory.TeamColor team) => GetNearest(pos, team, Turrets);
}
