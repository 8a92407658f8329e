using Ombrel.Steering.Components;

namespace Game.Battle;

/// <summary>The battle's scanner: finds the units around a unit from the unit registry, in fixed point.</summary>
public partial class UnitSteeringScanner : SteeringScanner
{
    private readonly UnitFacadeDistanceComparer _unitPositionComparer = new(ascending: true);
    private Unit? _unit;

    public override float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval) => throw new NotImplementedException();
}
