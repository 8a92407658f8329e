/*
 * Steers a member to its formation place while the last feasibility check allows it.
 * GetDesiredSteering stores the unit, grid and place, then gets its acceleration from Arrive.
 * ExecuteUpdate, registered with NavLoadBalancer, tests those stored values through IsFeasible and
 * sets _stopped, which the next GetDesiredSteering obeys.
 */
using Game.FixedMath;
using Ombrel.LoadBalancing;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Components;

/// <summary>
/// Moves a member to its place in its group's formation. Four times a second it checks on the grid that the place and the
/// model unit can be reached, and holds off while they cannot, leaving the member to its other steering.
/// </summary>
public partial class SteerForFormationComponent : ArrivalBase, ILoadBalanced
{
    public bool debugDraw;
    public int sampledCellCount = 2;
    public float samplingUpdateInterval = 0.25f;
    public float maxFormationRadius = 40f;
    public bool dropFormationOnArrival;

    private IUnitFacade? _unitData;
    private bool _stopped;
    private IGrid? _grid;
    private fVector3? _formationPos;

    public bool repeat => Enabled;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        var unit = input.unit;
        // Cleared first, so that an early return leaves no place from a former call behind.
        unit.formationPos = null;
        _formationPos = null;
        _unitData = unit;
        _grid = input.grid;
        if (_grid == null || unit.transientGroup is not { count: > 0 } group || group.modelUnit is not { } model)
            return;
        if (unit.formationIndex < 0 || (unit.hasArrivedAtDestination && dropFormationOnArrival))
            return;

        // Stored even while _stopped holds, because IsFeasible needs a place to test; without one
        // it would answer false and the hold would not lift.
        _formationPos = group.GetFormationPosition(unit.formationIndex);
        if (_formationPos is not { } place || _stopped)
            return;

        // Half as fast again as desired lets a member catch up, within its own maximum: desired 4
        // and maximum 5 give 5.
        var speed = fMath.Min(1.5f * input.desiredSpeed, unit.maximumSpeed);
        unit.formationPos = place;
        var acceleration = Arrive(place, input, speed);
        // The member counts as arrived only once the model has arrived too; it then returns with
        // no output set.
        if (model.hasArrivedAtDestination && hasArrived)
        {
            unit.hasArrivedAtDestination = true;
            return;
        }

        output.maxAllowedSpeed = speed;
        output.desiredAcceleration = acceleration;
        output.hasOutput = true;
    }

    /// <summary>
    /// Holds only until the next ExecuteUpdate, which overwrites the flag with its own finding.
    /// </summary>
    public override void Stop() => _stopped = true;

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        _stopped = !IsFeasible();
        return null;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        // A check made before the first GetDesiredSteering would find no unit and set _stopped,
        // hence the delayed first update.
        NavLoadBalancer.steering.Add(this, samplingUpdateInterval, delayFirstUpdate: true);
    }

    protected override void OnSimulationDisable()
    {
        base.OnSimulationDisable();
        NavLoadBalancer.steering.Remove(this);
    }
}
