using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Destructible scenery: health from a unit table entry, damaged by blasts, and told its fate by message.</summary>
public class DecorUnit : Component
{
    public const string DamageMessage = "OnDamageMessage";
    public const string DeathMessage = "OnDeathMessage";

    /// <summary>The enabled scenery objects, in the order they were enabled.</summary>
    public static readonly List<DecorUnit> AllDecorUnits = [];

    public string? UnitDataID;
    public bool Invulnerable;
    private UnitData? _config;
    private f32 _health;

    // Kept for the scene files that name it; life is read from the health.
    protected bool _dead;
    private Bounds _localBounds;
    private UnitFactory.UnitType _unitType;

    // Life is read from the health alone; a reused object comes back alive when its entry gives it health again.
    public new bool IsAlive => _health.value > 0;

    public bool IsDead => !IsAlive;

    public UnitData? Config => _config;

    public UnitFactory.UnitType UnitType => _unitType;

    public Bounds LocalBounds => _localBounds;

    public f32 Health => _health;

    protected override void OnEnable()
    {
        AllDecorUnits.Add(this);
        _localBounds = ColliderUtility.GetBounds(GetComponent<Collider>());
        if (UnitDataID is not { } id || !MirovanDataManager.UnitDatabase.TryGetValue(id, out UnitData? config))
            return;

        _config = config;
        _health = (f32)config.HitPoints;
        _unitType = EnumUtility<UnitFactory.UnitType>.ToEnum(config.UnitType);
    }

    protected override void OnDisable() => AllDecorUnits.Remove(this);

    /// <returns>Whether the object is still standing afterwards.</returns>
    public bool TakeDamage(f32 damage)
    {
        if (this == null || !IsAlive || !IsActiveAndEnabled)
            return false;

        if (!Invulnerable)
            _health -= damage;
        if (_health.value <= 0)
        {
            _health = f32.zero;
            Die();
        }
        else
        {
            Hit();
        }

        return IsAlive;
    }

    public void Hit() => SendMessage(DamageMessage);

    public void Die() => SendMessage(DeathMessage);
}
