/*
 * Does the unit's slower periodic work under the load balancer: measures average velocity when
 * asked to, checks whether the unit is stuck, then refreshes the steering input with its current
 * limits. Measuring comes first because the stuck check reads that velocity. A stuck unit is
 * stopped and reported, and its input refresh is skipped for that run.
 */
using Game.Lockstep;
using Ombrel.Services;

namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    private float _lastMeasureTime;

    public virtual float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (averageActualVelocity)
            MeasureAverageVelocity();

        if (!_stopped && !_waiting && IsStuck())
        {
            ReportStuck();
            return null;
        }

        UpdateInput();
        return null;
    }

    public bool IsStuck()
    {
        // Zero or a negative time turns stuck detection off.
        if (stopIfStuckForSeconds <= 0f)
            return false;

        var minimumSpeed = _unit!.minimumSpeed;
        // Squared values are compared to avoid a root. Moving faster than the minimum speed
        // restarts the stuck timer, so only an unbroken slow spell counts.
        if (_actualVelocity.sqrMagnitude > minimumSpeed * minimumSpeed)
        {
            _stuckCheckLastMove = Simulation.time;
            return false;
        }

        return Simulation.TimeToFrame(Simulation.time - _stuckCheckLastMove) > Simulation.TimeToFrame(stopIfStuckForSeconds);
    }

    // The balancer passes the step length, not the time since this item last ran, so the span is measured here.
    private void MeasureAverageVelocity()
    {
        var position = _unit!.transform.position;
        var elapsed = Simulation.time - _lastMeasureTime;
        _lastMeasureTime = Simulation.time;
        // With no time elapsed the last velocity is kept, which avoids a division by zero.
        if (elapsed > 0f)
            _actualVelocity = (position - _lastFramePosition) / elapsed;
        _lastFramePosition = position;
    }

    private void ReportStuck()
    {
        var unit = _unit!;
        // The destination and waypoints are captured before the stop calls, which may change them,
        // and the message is posted only after both.
        var message = new UnitNavigationEventMessage(SceneObject, UnitNavigationEventMessage.Event.Stuck)
        {
            destination = unit.finalDestination ?? Vector3.Zero,
            pendingWaypoints = unit.currentWaypoints?.ToArray() ?? [],
        };
        Stop();
        StopMovement();
        GameServices.messageBus.Post(message);
    }

    private void UpdateInput()
    {
        var unit = _unit!;
        _steeringInput.gravity = _heights.gravity;
        _steeringInput.maxAcceleration = unit.maxAcceleration;
        _steeringInput.maxDeceleration = unit.maxDeceleration;
        _steeringInput.maxAngularAcceleration = unit.maxAngularAcceleration;
        // Asked anew at each run, since the preferred speed may depend on the direction of travel.
        _steeringInput.desiredSpeed = unit.GetPreferredSpeed(_currentPlanarVelocity.normalized);
        _steeringInput.desiredAngularSpeed = unit.maximumAngularSpeed;
    }
}
