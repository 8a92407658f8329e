namespace Game.Battle;

/// <summary>Destructible scenery: health from a unit table entry, damaged by blasts, and told its fate by message.</summary>
public class DecorUnit : Component
{
    public static readonly List<DecorUnit> AllDecorUnits = [];

    public string? UnitDataID;
    public bool Invulnerable;
    private UnitData? _config;
    private f32 _health;
    private bool _dead;
    private Bounds _localBounds;
    private UnitFactory.UnitType _unitType;

    public new bool IsAlive => throw new NotImplementedException();

    public bool IsDead => throw new NotImplementedException();

    public UnitData? Config => _config;

    public UnitFactory.UnitType UnitType => _unitType;

    public Bounds LocalBounds => _localBounds;

    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();

    public bool TakeDamage(f32 damage) => throw new NotImplementedException();

    public void Hit() => throw new NotImplementedException();

    public void Die() => throw new NotImplementedException();
}
