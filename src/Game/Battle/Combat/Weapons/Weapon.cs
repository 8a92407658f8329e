/*
 * Holds what a unit's weapon remembers between steps, such as its targets, rounds, charge, reload
 * and effects, and lets it return itself to its pool. WeaponFactory.Spawn takes an instance from
 * the pool and configures it through SetWeaponData; Die goes the other way through Despawn, which
 * resets the weapon before freeing its scene object. Since instances are reused, a value written
 * to a field here can reach the next owner unless resetting or configuring replaces it.
 */
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

/// <summary>Gives a unit its attack: configured from a weapon record, advanced by its owner once per step.</summary>
public partial class Weapon : Component
{
    public const int TARGET_PRIORITY_TIERS = 5;
    public const string ATTACK_ANGLE = "UnitWeaponAttackAngle";

    private const float DefaultAttackAngle = 180f;

    public int MaxTargets = 1;
    public uint ValidTargets = uint.MaxValue;
    /// <summary>
    /// Holds one mask per priority tier, so its length has to agree with TARGET_PRIORITY_TIERS. At
    /// first the leading tier has all 32 bits set and the other four have none.
    /// </summary>
    public uint[] ValidTargetTiers = [uint.MaxValue, 0, 0, 0, 0];
    public WeaponData Config = null!;
    private WeaponData _originalConfig = null!;
    public List<WeaponStatMod> ConfigMods = [];
    /// <summary>
    /// Ordinal comparison makes the keys case-sensitive and independent of the machine's culture.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _weaponModVFX = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _modsTimeStamp = new(StringComparer.Ordinal);
    public DamageVSData? DamageConfig;
    public DamageVSData? ExplosionDamageConfig;
    private int _combo = 1;
    private bool _isCharging;
    private Transform? _reloadVFX;
    private int _lastFrameRoundsWhereFired;
    private int _fireChargeStartFrame;
    private bool _stimActive;
    private f32 _levelDamageModifier = f32.one;
    private SoundBoard? _mySoundBoard;
    private Unit? _owner;
    private Unit? _target;
    private readonly Queue<Unit> _queuedTargets = new();
    private bool _queuedTargetsAvailable = true;
    private FloorToIntAccumulator _roundsToFire;
    private bool _shooting;
    private bool _shootingVFX;
    private int _magazineRounds;
    private bool _isReloading;
    private int _reloadFrame;
    public int ResetAttackFrame = -1;
    private readonly List<SceneObject> _targetingObjects = [];
    private readonly List<BoxLiner> _laserSights = [];
    // The queued targets as the sights last took them, in a list the weapon keeps; none until the first copy of a life.
    private readonly List<Unit?> _laserSightsTargets = [];
    private bool _hasLaserSightsTargets;
    private Transform? _muzzle;
    private Transform? _muzzle_Alt;
    private PlayParticleSystemOnWeaponFire? _weaponFireEffect;
    private PlayParticleSystemOnWeaponFire? _weaponFireEffect_Alt;
    private f32 _attackAngle = (f32)DefaultAttackAngle;
    private SceneObject? _chargeUpObj;
    private SceneObject? _attackVFXOwner;
    private WeaponEffectPosition _weaponEffectPosition;
    private WeaponEffectRotation _weaponEffectRotation;
    private float _sameTargetUpTime;
    private Transform? _altFXTransform;
    private SceneObject? _altFXObj;
    public bool isAltFire;
    private bool _twoMinuteBoostApplied;

    public Unit? Owner
    {
        get => _owner;
        set => _owner = value;
    }

    public int Combo => _combo;

    public bool Recoil { get; set; }

    public bool AttackAnim { get; set; }

    public bool PreAttackAnim { get; set; }

    /// <summary>Hands the weapon back to the factory.</summary>
    public virtual void Die()
    {
        // Once the factory is gone, as during teardown, there is no pool to return to, and the
        // call leaves the weapon as it stands, neither reset nor freed.
        if (WeaponFactory.HasInstance)
            WeaponFactory.Instance.Despawn(this, _owner);
    }

    public void Respawn() { }

    public void SetStim(bool stimState) => _stimActive = stimState;
}
