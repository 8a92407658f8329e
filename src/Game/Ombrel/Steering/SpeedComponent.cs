/*
 * Holds the movement limits that steering reads, next to a preferred speed that callers set at run
 * time. The limits are authored fields behind virtual properties, so a derived component can
 * replace how each is read or written.
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>A unit's speed and acceleration limits, and the speed it would like to go at.</summary>
public partial class SpeedComponent : Component, IDefineSpeed
{
    [Authored]
    private f32 _maxAcceleration = (f32)20;

    [Authored]
    private f32 _maxDeceleration = (f32)30;

    [Authored]
    private f32 _maxAngularAcceleration = (f32)40;

    [Authored]
    private f32 _maxAngularSpeed = (f32)6;

    [Authored]
    private f32 _minimumSpeed = (f32)0.2;

    [Authored]
    private f32 _maximumSpeed = (f32)10;

    /// <summary>
    /// Starts at zero and is not authored: the unit has no speed to aim for until one is set or
    /// cloned.
    /// </summary>
    private f32 _preferredSpeed;

    public virtual f32 maxAcceleration
    {
        get => _maxAcceleration;
        set => _maxAcceleration = value;
    }

    public virtual f32 maxDeceleration
    {
        get => _maxDeceleration;
        set => _maxDeceleration = value;
    }

    public virtual f32 maxAngularAcceleration
    {
        get => _maxAngularAcceleration;
        set => _maxAngularAcceleration = value;
    }

    /// <summary>In radians per second.</summary>
    public virtual f32 maximumAngularSpeed
    {
        get => _maxAngularSpeed;
        set => _maxAngularSpeed = value;
    }

    public virtual f32 minimumSpeed
    {
        get => _minimumSpeed;
        set => _minimumSpeed = value;
    }

    public virtual f32 maximumSpeed
    {
        get => _maximumSpeed;
        set => _maximumSpeed = value;
    }

    protected f32 preferredSpeed => _preferredSpeed;

    /// <summary>
    /// Does nothing here and leaves the preferred speed as it is; derived components can react to
    /// the stop.
    /// </summary>
    public virtual void SignalStop()
    {
    }

    /// <summary>
    /// Capped from above only, with the maximum in force at the call: with a maximum of 10, a
    /// request for 12 stores 10.
    /// </summary>
    public virtual void SetPreferredSpeed(f32 speed) => _preferredSpeed = fMath.Min(speed, maximumSpeed);

    /// <summary>
    /// The direction is ignored here; an override can make speed depend on it.
    /// </summary>
    public virtual f32 GetPreferredSpeed(fVector3 currentMovementDirection) => _preferredSpeed;

    public virtual void CloneFrom(IDefineSpeed speedComponent)
    {
        _maxAngularAcceleration = speedComponent.maxAngularAcceleration;
        _maxAngularSpeed = speedComponent.maximumAngularSpeed;
        _maxAcceleration = speedComponent.maxAcceleration;
        _maxDeceleration = speedComponent.maxDeceleration;
        minimumSpeed = speedComponent.minimumSpeed;
        maximumSpeed = speedComponent.maximumSpeed;
        // The interface is not used to read a preferred speed, so it is copied only from another
        // SpeedComponent; otherwise the present one stays.
        if (speedComponent is SpeedComponent other)
            _preferredSpeed = other._preferredSpeed;
    }
}
