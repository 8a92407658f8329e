using System.Runtime.InteropServices;
using Game.FixedMath;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>The battle's scanner: finds the units around a unit from the unit registry, in fixed point, with no physics.</summary>
public partial class UnitSteeringScanner : SteeringScanner
{
    // The units found, each with its squared distance, measured once instead of at each comparison of a sort. One list serves
    // every scanner, as the step runs them one at a time and each leaves it empty.
    private static readonly List<(long Distance, IUnitFacade Facade)> s_found = [];
    private Unit? _unit;

    public override float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval)
    {
        if (_unit == null)
            _unit = _unitData.sceneObject.GetComponent<Unit>();
        if (_unit == null)
            return null;

        _units.Clear();
        s_found.Clear();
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
        for (int i = PointGrid.NextSet(near, 0); i >= 0; i = PointGrid.NextSet(near, i + 1))
        {
            if (places[i].IsOutOfReach(centre, scanRadius))
                continue;

            // A live candidate is the scanner's own unit only if it is the same object.
            Unit candidate = registry[i];
            if (!UnitFactory.IsLiveCombatUnit(candidate) || !candidate.HasCollider || ReferenceEquals(candidate, _unit) || candidate.UnitFacade is not { } facade)
                continue;
            if (!UnitFactory.IsBoxWithinRadius2D(candidate, centre, scanRadius))
                continue;

            var otherBase = facade.basePosition.y;
            if (selfTop < otherBase || selfBase > otherBase + facade.height)
                continue;
            if (filterAwayUnitsInSameGroup && facade.transientGroup != null && facade.transientGroup == _unitData.transientGroup)
                continue;

            if (candidate.AllowToBeAvoidedBy(_unit))
                s_found.Add((sortUnitsWithDistance ? (facade.transform.position - position).sqrMagnitude.value : 0, facade));
        }

        // Nearest first, and equally near ones in the order found, as a stable sort by distance gives them.
        if (sortUnitsWithDistance)
            SortByDistance(s_found);
        foreach (var (_, facade) in s_found)
            _units.Add(facade);
        s_found.Clear();
        return null;
    }

    private static void SortByDistance(List<(long Distance, IUnitFacade Facade)> found)
    {
        var items = CollectionsMarshal.AsSpan(found);
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var slot = i;
            for (; slot > 0 && items[slot - 1].Distance > item.Distance; slot--)
                items[slot] = items[slot - 1];
            items[slot] = item;
        }
    }
}
