using Game.FixedMath;
using Game.Lockstep;
using Ombrel.LoadBalancing;

namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    /// <summary>Stops every steering behaviour and ends a wait; the unit then brakes by itself.</summary>
    public virtual void Stop()
    {
        foreach (var behaviour in _steeringComponents)
            behaviour.Stop();
        _waiting = false;
    }

    /// <summary>Brings the unit to rest at once.</summary>
    public void StopMovement()
    {
        if (_stopped)
            return;

        _unit!.SignalStop();
        _stopped = true;
        _currentVelocity = fVector3.zero;
        _currentPlanarVelocity = fVector3.zero;
        _currentSpatialVelocity = fVector3.zero;
        _currentAngularSpeed = f32.zero;
        _mover.Stop();
    }

    /// <summary>Brakes to a stop and asks no steering behaviour, for that long or until <see cref="Resume"/>.</summary>
    public virtual void Wait(float? seconds = null)
    {
        _waiting = true;
        if (seconds is { } interval)
            LoadBalancer.defaultBalancer.Add(new OneTimeAction(_ => Resume()), interval, delayFirstUpdate: true);
    }

    public virtual void Resume()
    {
        _stuckCheckLastMove = Simulation.time;
        _waiting = false;
    }
}
