using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>Carries out a steerable unit's velocity and turn on its transform.</summary>
public interface IMoveUnits
{
    void Move(fVector3 velocity, float deltaTime);

    void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime);

    void Stop();
}
