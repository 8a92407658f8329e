using Game.FixedMath;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>The battle's scanner: finds the units around a unit from the unit registry, in fixed point, with no physics.</summary>
public partial class UnitSteeringScanner : SteeringScanner
{
    private readonly UnitFacadeDistanceComparer _unitPositionComparer = new(true);

    // Each found unit's distance from the unit, squared, as the comparer above works it out, one a unit in the order found.
    private f32[] _distances = new f32[8];
    private Unit? _unit;

    public override float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval)
    {
        if (_unit == null)
            _unit = _unitData.sceneObject.GetComponent<Unit>();
        if (_unit == null)
            return null;

        _units.Clear();
        var position = _unitData.transform.position;
        var centre = forecastDistance == f32.zero ? position : position + _unitData.velocity.normalized * forecastDistance;
        var selfBase = _unitData.basePosition.y;
        var selfTop = selfBase + _unitData.height;

        // The registry's own order, as its radius query gives it, walked in the reach table's set rather than copied to a list.
        // The tests are those of the radius query and of the scan, all without side effects, so that the same units pass in the
        // same order whatever order they are made in: the box test, which turns away about half of those left, before the
        // heights, which ask the facades.
        ReadOnlySpan<UnitPlace> places = UnitFactory.Places();
        ReadOnlySpan<Unit> registry = UnitFactory.AllUnits.AsSpan();
        Span<ulong> near = UnitReachTable.Marks(places.Length, stackalloc ulong[UnitReachTable.MostWordsOnStack]);
        UnitFactory.MarkNear(centre, scanRadius, near);
        long sureReach = fMath3D.SureSquaredReach(scanRadius);
        for (int i = PointGrid.NextSet(near, 0); i >= 0; i = PointGrid.NextSet(near, i + 1))
        {
            if (places[i].IsOutOfReach(centre, scanRadius))
                continue;

            // A live candidate is the scanner's own unit only if it is the same object.
            Unit candidate = registry[i];
            if (!UnitFactory.IsLiveCombatUnit(candidate) || !candidate.HasCollider || ReferenceEquals(candidate, _unit) || candidate.UnitFacade is not { } facade)
                continue;
            if (!fMath3D.SurelyWithinRadius2D(candidate.Transform, candidate.LocalBounds, centre, sureReach)
                && !UnitFactory.IsBoxWithinRadius2D(candidate, centre, scanRadius))
                continue;

            var otherBase = facade.basePosition.y;
            if (selfTop < otherBase || selfBase > otherBase + facade.height)
                continue;
            if (filterAwayUnitsInSameGroup && facade.transientGroup != null && facade.transientGroup == _unitData.transientGroup)
                continue;

            if (!candidate.AllowToBeAvoidedBy(_unit))
                continue;
            if (_units.count == _distances.Length)
                Array.Resize(ref _distances, 2 * _distances.Length);
            _distances[_units.count] = (facade.transform.position - position).sqrMagnitude;
            _units.Add(facade);
        }

        // Nearest to the unit itself first, not to the centre ahead of it; equally near ones in the order found. The order is
        // the comparer's, with each distance worked out once rather than at every comparison.
        if (sortUnitsWithDistance)
        {
            _unitPositionComparer.compareTo = position;
            _units.SortByKeys(_distances.AsSpan(0, _units.count));
        }

        return null;
    }
}
