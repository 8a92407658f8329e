/*
 * Deals damage in every simulation step to the troops whose position lies inside its collider.
 * UpdateDamage, which a subclass may override to change the amount, calls DamageUnits; that walks
 * all units, filters them with CanGiveDamage and ContainsUnit, and hands the rest to GiveDamage.
 * There CalculateRatioToCenter turns the troop's place into a ratio, and DamageDistanceCurve turns
 * that into a factor on the damage. OnEnable finds the owner and collider before it registers for
 * steps, and OnDisable unregisters.
 */
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>A volume that hurts every troop inside it each step, scaled by how far the troop is from its centre.</summary>
public class ColliderDamage : Component, ISimulationBehaviour
{
    private static readonly Curve DefaultCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    public int DamagableUnits = -1;
    public bool DamageOtherTeamOnly;
    public float DamageAmount;
    public Curve? DamageDistanceCurve = DefaultCurve;
    /// <summary>
    /// Scales the offset from the centre per axis before its length is taken; a weight of 0 makes
    /// that axis count for nothing.
    /// </summary>
    public Vector3 WeightAxis = new(1f, 1f, 1f);
    protected Unit? _owner;
    protected readonly List<Unit> _units = [];
    protected Collider? _collider;

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => UpdateDamage();

    protected override void OnEnable()
    {
        Initialize();
        if (CombatUnit.CombatUnitLayer != Layers.None)
            SceneObject.Layer = CombatUnit.CombatUnitLayer;
        Simulation.RegisterBehaviour(this);
    }

    protected override void OnDisable()
    {
        _units.Clear();
        Simulation.UnregisterBehaviour(this);
    }

    protected virtual void Initialize()
    {
        _owner = GetComponentInParent<Unit>();
        _collider = GetComponent<Collider>();
    }

    protected virtual void UpdateDamage() => DamageUnits((f32)DamageAmount);

    protected void DamageUnits(f32 damage)
    {
        var units = UnitFactory.AllUnits;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (CanGiveDamage(unit) && ContainsUnit(unit))
                GiveDamage(unit, damage);
        }
    }

    public bool CanGiveDamage(Unit? unit)
    {
        if (unit is not Troop)
            return false;
        // Without an owner there is no side to compare, so the volume then hurts troops of any
        // team.
        if (DamageOtherTeamOnly && _owner != null)
            return unit.Team != _owner.Team;
        return true;
    }

    // A ray that starts inside a collider never meets its surface on the way to the centre.
    public bool ContainsUnit(Unit? unit)
    {
        if (_collider == null || unit == null)
            return false;

        var position = (Vector3)unit.Transform.position;
        var towardsCenter = _collider.Bounds.Center - position;
        // A hit on the way to the centre means the surface lies between, so the unit is outside.
        return !_collider.Raycast(new Ray(position, towardsCenter), out _, towardsCenter.Magnitude);
    }

    public void GiveDamage(Unit unit, f32 damage) => unit.TakeDamage(ApplyDamageCurve(damage, unit.Transform), null, false, null, true);

    public f32 ApplyDamageCurve(f32 damage, fTransform? target)
    {
        if (DamageDistanceCurve == null)
            return damage;
        var ratio = CalculateRatioToCenter(target);
        return damage * DamageDistanceCurve.Evaluate((float)ratio);
    }

    public f32 CalculateRatioToCenter(fTransform? target)
    {
        if (_collider == null || target == null)
            return f32.one;

        var local = (fVector3)SceneObject.Transform.InverseTransformPoint((Vector3)target.position);
        return _collider switch
        {
            SphereCollider sphere => RatioInSphere(sphere, local),
            CapsuleCollider capsule => RatioInCapsule(capsule, local),
            BoxCollider box => RatioInBox(box, local),
            _ => f32.one,
        };
    }

    public static fVector3 ClosestPointOnSegment(fVector3 lineStart, fVector3 lineEnd, fVector3 point)
    {
        var segment = lineEnd - lineStart;
        var lengthSq = segment.sqrMagnitude;
        // The ends all but coincide, and dividing by a squared length near zero would fail or blow
        // up.
        if (lengthSq <= f32.Epsilon)
            return lineStart;
        // For a segment from x = 0 to x = 4 and a point at x = 3, t is 12 / 16 = 0.75; clamping
        // puts points beyond an end on that end.
        var t = fMath.Clamp01(fVector3.Dot(point - lineStart, segment) / lengthSq);
        return lineStart + segment * t;
    }

    private fVector3 Weight => (fVector3)WeightAxis;

    private f32 RatioInSphere(SphereCollider sphere, fVector3 local)
    {
        // In a sphere of radius 4, an offset of (0, 3, 0) gives 0.75 with a Y weight of 1 and 0
        // with a Y weight of 0.
        var offset = (local - (fVector3)sphere.Center) * Weight;
        return fMath.Clamp01(offset.magnitude / (f32)sphere.Radius);
    }

    private f32 RatioInCapsule(CapsuleCollider capsule, fVector3 local)
    {
        var center = (fVector3)capsule.Center;
        var height = (f32)capsule.Height;
        var axis = capsule.Direction switch
        {
            0 => fVector3.right,
            1 => fVector3.up,
            _ => fVector3.forward,
        };
        // With Height 4 the segment runs 2 units either way from the centre; the ratio is the
        // weighted distance from it over the radius.
        var start = center + axis * (height * -0.5f);
        var end = center + axis * (height * 0.5f);
        var offset = (local - ClosestPointOnSegment(start, end, local)) * Weight;
        return fMath.Clamp01(offset.magnitude / (f32)capsule.Radius);
    }

    private f32 RatioInBox(BoxCollider box, fVector3 local)
    {
        var center = (fVector3)box.Center;
        var size = (fVector3)box.Size;
        if (!new fBounds(center, size).Contains(local))
            return f32.zero;
        // A box with sides of 4 gives 0 at its centre and 0.5 in a corner, since half a diagonal
        // is divided by the whole one.
        return ((local - center) * Weight).magnitude / (size * Weight).magnitude;
    }
}
