using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

/// <summary>
/// While up, catches weapon damage from the cone ahead of the pilot, up to a total, and throws it back at the pilot's best
/// target when the ability ends: weapon fire as direct damage, projectiles as one projectile.
/// </summary>
public partial class Ability_VortexShield : CoreAbility, IDamageMod
{
    // The alarm's callback, made once: a cancel compares it by equality, and each method group would be a new delegate.
    private Action? _shieldUpAlarm;

    public const string BLOCK_ANGLE = FrontalCone.BLOCK_ANGLE;
    private const string ShieldChild = "Shield";
    private const string ShieldSound = "shield";
    private const float ReturnProjectileSpeed = 15f;
    private const int HoldEmissionScale = 10;

    private EffectData? _effectData;
    private float _effectDelay;
    private f32 _totalAllowedReturnDamage;
    private f32 _weaponFireReceived;
    private f32 _projectileDmgReceived;
    private bool _hasWeaponFireDamage;
    private bool _hasProjectileDamage;
    private f32 _blockAngle = FrontalCone.DefaultBlockAngle;
    private Transform? _vortexEffect;
    private SceneObject? _shieldHoldDmgEffect;
    private string? _shieldHoldDmgEffectTemplate;
    private ParticleSystem? _psShieldHoldEffect;

    public f32 WeaponFireReceived => _weaponFireReceived;

    public f32 ProjectileDamageReceived => _projectileDmgReceived;

    public override void InitAbility(AbilityData abilityData, Unit owner)
    {
        base.InitAbility(abilityData, owner);
        _effectData = GameData.IsNone(abilityData.Effect) ? null : MirovanDataManager.EffectDatabase.GetOrDefault(abilityData.Effect);
        _shieldHoldDmgEffectTemplate = _effectData?.FX0;
        if (_effectData != null)
        {
            if (!string.IsNullOrEmpty(_shieldHoldDmgEffectTemplate))
                PooledObjectManager.GetTemplate(_shieldHoldDmgEffectTemplate, autoLoad: true);
            _totalAllowedReturnDamage = (f32)_effectData.NumParam0;
        }

        _effectDelay = abilityData.EffectDelay;
        _blockAngle = FrontalCone.ReadBlockAngle();
    }

    public override void Activate()
    {
        base.Activate();
        if (_effectDelay > 0f)
            SimulationAlarm.Schedule(Simulation.time + _effectDelay, _shieldUpAlarm ??= ShieldUp);
        else
            ShieldUp();
    }

    public override void DeActivate()
    {
        // A shield that was still coming up must not rise after the ability has ended.
        SimulationAlarm.Cancel(_shieldUpAlarm);
        base.DeActivate();
        ReturnDamage();
        SetShield(false);
    }

    public override void Destroy()
    {
        base.Destroy();
        FreeHeldDamage();
    }

    public void ProcessDamage(ref f32 damage, Unit? source, DamageType? damageType)
    {
        if (damageType is not { IsWeaponDamage: true } || !FrontalCone.Contains(_owner, source, _blockAngle))
            return;

        var total = _projectileDmgReceived + _weaponFireReceived + damage;
        var caught = damage;
        var limitReached = false;
        if (total > _totalAllowedReturnDamage)
        {
            caught = fMath.Max(f32.zero, _totalAllowedReturnDamage - _projectileDmgReceived - _weaponFireReceived);
            limitReached = true;
        }

        if (damageType.IsProjectileDamage)
        {
            _projectileDmgReceived += caught;
            _hasProjectileDamage = true;
        }
        else
        {
            _weaponFireReceived += caught;
            _hasWeaponFireDamage = true;
        }

        damage -= caught;
        ShowHeldDamage();
        if (limitReached)
            DeActivate();
    }

    private void ShieldUp()
    {
        _weaponFireReceived = f32.zero;
        _projectileDmgReceived = f32.zero;
        SetShield(true);
    }
}
