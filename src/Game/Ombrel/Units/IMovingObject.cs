using Game.FixedMath;

namespace Ombrel.Units;

/// <summary>Something with a velocity, which can be stopped and held.</summary>
public interface IMovingObject
{
    fVector3 velocity { get; }

    fVector3 actualVelocity { get; }

    bool isGrounded { get; }

    void Stop();

    /// <summary>Holds still for that long, or until <see cref="Resume"/> when no time is given.</summary>
    void Wait(float? seconds);

    void Resume();
}
