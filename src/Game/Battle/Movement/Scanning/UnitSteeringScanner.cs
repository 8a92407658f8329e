using Ombrel.Steering.Components;

namespace Game.Battle;

/// <summary>The battle's scanner: finds the units around a unit from the unit registry, in fixed point, with no physics.</summary>
public partial class UnitSteeringScanner : SteeringScanner
{
    private readonly UnitFacadeDistanceComparer _unitPositionComparer = new(ascending: true);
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

        // The registry's own order, as its radius query gives it.
        foreach (var candidate in UnitFactory.UnitsNear(centre, scanRadius))
        {
            if (!UnitFactory.IsNearWithinRadius2D(candidate, centre, scanRadius))
                continue;
            if (!candidate.HasCollider || candidate == _unit || candidate.UnitFacade is not { } facade)
                continue;

            var otherBase = facade.basePosition.y;
            if (selfTop < otherBase || selfBase > otherBase + facade.height)
                continue;
            if (filterAwayUnitsInSameGroup && facade.transientGroup != null && facade.transientGroup == _unitData.transientGroup)
                continue;

            if (candidate.AllowToBeAvoidedBy(_unit))
                _units.Add(facade);
        }

        if (sortUnitsWithDistance)
        {
            _unitPositionComparer.compareTo = position;
            _units.Sort(_unitPositionComparer);
        }

        return null;
    }
}
