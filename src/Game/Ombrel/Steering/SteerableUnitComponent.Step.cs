/*
 * Advances the unit by one simulation step. Steer refreshes the shared input, lets the behaviours
 * fill the steering output, integrates that into the spatial velocity, has the height navigator
 * turn it into the full velocity, and hands the mover a move and a turn. The input and output
 * objects are reused from step to step, so each output is cleared before it is filled. Steering
 * behaviours read velocities left by an earlier step, while orientation behaviours run later and
 * read the new ones.
 */
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    // An angular acceleration this small leaves the turning speed as it is.
    private static readonly f32 AngularAccelerationDeadZone = (f32)0.01f;

    private void Steer(float deltaTime)
    {
        var position = _unit!.transform.position;
        if (!averageActualVelocity)
        {
            // Measured from where the transform went, not from what was asked of the mover: 0.5
            // units in a step of 0.1 s gives 5.
            _actualVelocity = (position - _lastFramePosition) / deltaTime;
            _lastFramePosition = position;
        }

        _steeringInput.grid = GridManager.instance.GetGrid((Vector3)position);
        _steeringInput.deltaTime = deltaTime;
        _steering.Clear();
        if (!_waiting)
            AskSteeringBehaviours();

        // Returning here skips the mover and leaves _stopped as it was; after the pause the unit
        // accelerates from zero.
        if (_steering.pause)
        {
            _currentSpatialVelocity = fVector3.zero;
            _currentPlanarVelocity = fVector3.zero;
            _currentVelocity = fVector3.zero;
            _currentAngularSpeed = f32.zero;
            return;
        }

        Accelerate(deltaTime);
        // A behaviour can only raise the limit: with a desired speed of 5, an allowed 8 gives 8,
        // and the cleared value 0 leaves 5.
        var maxSpeed = fMath.Max(_steering.maxAllowedSpeed, _steeringInput.desiredSpeed);
        _currentSpatialVelocity = fVector3.ClampMagnitude(_currentSpatialVelocity, maxSpeed);
        _currentPlanarVelocity = new fVector3(_currentSpatialVelocity.x, f32.zero, _currentSpatialVelocity.z);
        _steeringInput.currentSpatialVelocity = _currentSpatialVelocity;
        _steeringInput.currentPlanarVelocity = _currentPlanarVelocity;

        var heights = _heights.GetHeightOutput(_steeringInput, maxSpeed);
        isGrounded = heights.isGrounded;
        _currentVelocity = _steering.overrideHeightNavigation ? _currentSpatialVelocity : heights.finalVelocity;
        // Goes into the full velocity only; the spatial velocity that the next step builds on does
        // not contain it.
        if (_steering.verticalForce != f32.zero)
            _currentVelocity.y += _steering.verticalForce * deltaTime;
        _steeringInput.currentFullVelocity = _currentVelocity;

        Turn(deltaTime);
        _mover.Move(_currentVelocity, deltaTime);
        _mover.Rotate(_orientation.desiredOrientation, _currentAngularSpeed, deltaTime);
    }

    private void AskSteeringBehaviours()
    {
        // Nearly every behaviour is a component, asked through its class: a call through the interface that its many kinds share
        // looks the method up each time.
        foreach (var behaviour in _steeringComponents)
        {
            if (behaviour is SteeringComponent component)
                component.GetSteering(_steeringInput, _steering);
            else
                behaviour.GetSteering(_steeringInput, _steering);
            // The output is not cleared between behaviours, so a speed limit or height override
            // set without an answer stays for the rest of the step.
            if (_steering.hasOutput)
                return;
        }
    }

    private void Accelerate(float deltaTime)
    {
        var acceleration = _steering.desiredAcceleration;
        // Cancels the whole velocity in one step if the limit allows: at speed 4 and 0.1 s that
        // takes 40, and a limit of 10 leaves speed 3.
        if (!_steering.hasOutput && !_stopped)
            acceleration = fVector3.ClampMagnitude(-_currentSpatialVelocity / deltaTime, _steeringInput.maxDeceleration);

        _currentSpatialVelocity += acceleration * deltaTime;
        var minimumSpeed = _unit!.minimumSpeed;
        // An answer keeps a slow unit moving, or it could never start from rest.
        if (_currentSpatialVelocity.sqrMagnitude < minimumSpeed * minimumSpeed && !_steering.hasOutput)
        {
            StopMovement();
        }
        else if (_stopped)
        {
            // Time spent standing must not count towards being stuck, so the clock restarts as the
            // unit sets off.
            _stuckCheckLastMove = Simulation.time;
            _stopped = false;
        }
    }

    private void Turn(float deltaTime)
    {
        _orientation.Clear();
        foreach (var behaviour in _orientationComponents)
        {
            behaviour.GetOrientation(_steeringInput, _orientation);
            if (_orientation.hasOutput)
                break;
        }

        if (!_orientation.hasOutput)
        {
            _currentAngularSpeed = f32.zero;
        }
        else if (fMath.Abs(_orientation.desiredAngularAcceleration) > AngularAccelerationDeadZone)
        {
            // The speed has no sign, since the direction of the turn comes from the desired
            // orientation; braking therefore ends at zero.
            _currentAngularSpeed = fMath.Clamp(
                _currentAngularSpeed + _orientation.desiredAngularAcceleration * deltaTime, f32.zero, _steeringInput.desiredAngularSpeed);
        }

        _steeringInput.currentAngularSpeed = _currentAngularSpeed;
    }
}
