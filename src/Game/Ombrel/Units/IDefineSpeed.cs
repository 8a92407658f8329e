/*
 * Gives steering a unit's speed and acceleration limits as f32 values, with a preferred speed that
 * is asked for by movement direction and so may vary with heading.
 */
using Game.FixedMath;

namespace Ombrel.Units;

/// <summary>A unit's speed and acceleration limits.</summary>
public interface IDefineSpeed
{
    f32 maxAcceleration { get; }

    f32 maxDeceleration { get; }

    f32 maxAngularAcceleration { get; }

    f32 minimumSpeed { get; }

    f32 maximumSpeed { get; }

    f32 maximumAngularSpeed { get; }

    void SignalStop();

    void SetPreferredSpeed(f32 speed);

    f32 GetPreferredSpeed(fVector3 currentMovementDirection);

    void CloneFrom(IDefineSpeed speedComponent);
}
