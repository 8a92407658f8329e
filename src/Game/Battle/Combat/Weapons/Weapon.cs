namespace Game.Battle;

/// <summary>Gives a unit its attack: configured from a weapon record, advanced by its owner once per step.</summary>
public partial class Weapon : Component
{
    public const int TARGET_PRIORITY_TIERS = 5;
    public const string ATTACK_ANGLE = "UnitWeaponAttackAngle";

    private const float DefaultAttackAngle = 180f;

    public int MaxTargets = 1;
    public uint ValidTargets = uint.MaxValue;
    public uint[] ValidTargetTiers = [uint.MaxValue, 0, 0, 0, 0];
    public WeaponData Config = null!;
    public List<WeaponStatMod> ConfigMods = [];
    private readonly Dictionary<string, SceneObject> _weaponModVFX = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _modsTimeStamp = new(StringComparer.Ordinal);
    public DamageVSData? DamageConfig;
    public DamageVSData? ExplosionDamageConfig;
    private int _combo = 1;
    private bool _stimActive;
    private f32 _levelDamageModifier = f32.one;
    private Unit? _owner;
    private Unit? _target;
    private readonly Queue<Unit> _queuedTargets = new();
    public int ResetAttackFrame = -1;
    private readonly List<SceneObject> _targetingObjects = [];
    private readonly List<SceneObject> _laserSights = [];
    // TODO(presentation): PlayParticleSystemOnWeaponFire _weaponFireEffect and _weaponFireEffect_Alt.
    private f32 _attackAngle = (f32)DefaultAttackAngle;
    public bool isAltFire;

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
    public virtual void Die() => throw new NotImplementedException();

    public void Respawn() { }

    public void SetStim(bool stimState) => _stimActive = stimState;
}
