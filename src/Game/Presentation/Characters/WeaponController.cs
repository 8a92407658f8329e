using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Turns the state of a battle unit's primary weapon into animation: charge and shoot flags, reload and reset-attack
/// triggers, the reload effect, and the aim solver's weight towards the weapon's target.
/// </summary>
public sealed class WeaponController : Component
{
    public const float AIM_WEIGHT_TIME = 0.1f;

    public static readonly Keyframe[] AIM_WEIGHT_KEYS = [new(0f, 0f), new(AIM_WEIGHT_TIME, 1f)];
    public static readonly Curve AIM_WEIGHT_CURVE = new(AIM_WEIGHT_KEYS);

    public static readonly int SHOOT_HASH = Animator.StringToHash("shoot");
    public static readonly int RELOAD_HASH = Animator.StringToHash("reload");
    public static readonly int RESETATTACK_HASH = Animator.StringToHash("ResetAttack");
    public static readonly int CHARGE_HASH = Animator.StringToHash("charge");

    private bool _hasShoot;
    private bool _hasReload;
    private bool _hasCharge;
    private bool _hasResetAttack;
    private bool _aimOnReloading;
    private int _lastFrameResetAttack = -1;
    private Animator? _animator;
    private Unit? _unit;
    private AimIK? _aim;
    private bool _primaryCharging;
    private bool _primaryAttacking;
    private bool _primaryReloading;
    private Transform? _primaryAimTarget;
    private float _primaryAimTime;

    /// <summary>Copied from the weapon record while a target is aimed at.</summary>
    [NotAuthored]
    public bool AimOnReloading
    {
        get => _aimOnReloading;
        set => _aimOnReloading = value;
    }

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _unit = GetComponent<Unit>();
        _aim = GetComponent<AimIK>();
        ReadParameters();
    }

    protected override void OnStart() => StopAiming();

    protected override void OnUpdate()
    {
        bool matchOver = Referee.Instance is { } referee && referee != null && referee.IsMatchOver;
        Weapon? weapon = _unit == null ? null : _unit.PrimaryWeapon;
        bool hasWeapon = weapon != null;

        if (_hasCharge && hasWeapon && weapon!.Charging && !matchOver)
            ChangeFlag(ref _primaryCharging, true, CHARGE_HASH);
        else if (_hasCharge)
            ChangeFlag(ref _primaryCharging, false, CHARGE_HASH);

        if (_hasShoot && hasWeapon && weapon!.Attacking && !matchOver)
            ChangeFlag(ref _primaryAttacking, true, SHOOT_HASH);
        else if (_hasShoot)
            ChangeFlag(ref _primaryAttacking, false, SHOOT_HASH);

        UpdateReload(hasWeapon && weapon!.Reloading ? weapon : null, weapon);
        if (_hasResetAttack && hasWeapon)
            UpdateResetAttack(weapon!);
        if (_aim != null)
            UpdateAim(weapon, matchOver);
    }

    public void OnCharacterAssembled(SceneObject model) => ReadParameters();

    public void OnAnimatorChanged(Animator animator) => ReadParameters();

    private void ReadParameters()
    {
        _hasShoot = _animator.HasBool(SHOOT_HASH);
        _hasReload = _animator.HasTrigger(RELOAD_HASH);
        _hasCharge = _animator.HasBool(CHARGE_HASH);
        _hasResetAttack = _animator.HasTrigger(RESETATTACK_HASH);
    }

    private void ChangeFlag(ref bool sent, bool value, int hash)
    {
        if (sent == value)
            return;

        sent = value;
        if (_animator != null)
            _animator.SetBool(hash, value);
    }

    private void UpdateReload(Weapon? reloading, Weapon? weapon)
    {
        if (reloading != null && !_primaryReloading)
        {
            _primaryReloading = true;
            if (_hasReload && _animator != null)
                _animator.SetTrigger(RELOAD_HASH);
            reloading.SetReloadVFX(true);
        }
        else if (reloading == null && _primaryReloading)
        {
            _primaryReloading = false;
            if (weapon != null)
                weapon.SetReloadVFX(false);
        }
    }

    private void UpdateResetAttack(Weapon weapon)
    {
        int frame = Simulation.frame;
        if (weapon.ResetAttackFrame < 0 || frame < weapon.ResetAttackFrame || _lastFrameResetAttack == frame)
            return;

        if (_animator != null)
            _animator.SetTrigger(RESETATTACK_HASH);

        // The one write to the weapon: a presentation signal, kept out of the state hash.
        weapon.ResetAttackFrame = -1;
        _lastFrameResetAttack = frame;
    }

    private void UpdateAim(Weapon? weapon, bool matchOver)
    {
        if (weapon == null || !weapon.Config.AimIK)
        {
            if (_aim!.PositionWeight > 0f)
                StopAiming();
            return;
        }

        Transform? target = matchOver ? null : weapon.Target;
        if (target != null && target != _primaryAimTarget)
        {
            _primaryAimTarget = target;
            StartAiming(target);
        }
        else if (target == null && _primaryAimTarget is not null)
        {
            _primaryAimTarget = null;
            StopAiming();
        }

        float delta = Time.DeltaTime;
        if (_primaryAimTarget != null)
        {
            AimOnReloading = weapon.Config.AimIKOnReloading;
            bool aiming = _primaryAttacking && (AimOnReloading || !_primaryReloading);
            _primaryAimTime = aiming ? FloatMath.Min(_primaryAimTime + delta, AIM_WEIGHT_TIME) : FloatMath.Max(_primaryAimTime - delta, 0f);
        }
        else
        {
            _primaryAimTime = FloatMath.Max(_primaryAimTime - delta, 0f);
        }

        _aim!.PositionWeight = AIM_WEIGHT_CURVE.Evaluate(_primaryAimTime);
    }

    private void StartAiming(Transform node)
    {
        if (_aim == null)
            return;

        CombatUnit? combatUnit = node.SceneObject.GetComponentInParent<CombatUnit>();
        _aim.Target = combatUnit != null && combatUnit.ChestTarget != null ? combatUnit.ChestTarget : node;
    }

    private void StopAiming()
    {
        if (_aim == null)
            return;

        _aim.Target = null;
        _aim.PositionWeight = 0f;
    }
}
