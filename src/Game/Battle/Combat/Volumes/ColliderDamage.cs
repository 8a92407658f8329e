namespace Game.Battle;

/// <summary>A volume that hurts every troop inside it each step, scaled by how far the troop is from its centre.</summary>
public class ColliderDamage : Component, ISimulationBehaviour
{
    private static readonly Curve DefaultCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    public int DamagableUnits = -1;
    public bool DamageOtherTeamOnly;
    public float DamageAmount;
    public Curve? DamageDistanceCurve = DefaultCurve;
    public Vector3 WeightAxis = new(1f, 1f, 1f);
    protected Unit? _owner;
    protected readonly List<Unit> _units = [];
    protected Collider? _collider;

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => UpdateDamage();

    protected virtual void Initialize() => throw new NotImplementedException();

    protected virtual void UpdateDamage() => throw new NotImplementedException();

    public bool CanGiveDamage(Unit? unit) => throw new NotImplementedException();

    public bool ContainsUnit(Unit? unit) => throw new NotImplementedException();

    public void GiveDamage(Unit unit, f32 damage) => throw new NotImplementedException();

    public f32 ApplyDamageCurve(f32 damage, fTransform? target) => throw new NotImplementedException();

    public f32 CalculateRatioToCenter(fTransform? target) => throw new NotImplementedException();

    public static fVector3 ClosestPointOnSegment(fVector3 lineStart, fVector3 lineEnd, fVector3 point) =>
        throw new NotImplementedException();
}
