using Game.FixedMath;

namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    /// <summary>Moves and turns the unit's simulated transform, in fixed point.</summary>
    public sealed class DefaultMover(fTransform transform) : IMoveUnits
    {
        private readonly fTransform _transform = transform;

        public void Move(fVector3 velocity, float deltaTime) => _transform.position += velocity * deltaTime;

        public void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime)
        {
            // No direction to face, or no turn: an interpolation by nothing would still round the rotation away.
            var maxDegrees = angularSpeed * fMath.Rad2Deg * deltaTime;
            if (targetOrientation.sqrMagnitude == f32.zero || maxDegrees <= f32.zero)
                return;

            _transform.rotation = fQuaternion.RotateTowards(_transform.rotation, fQuaternion.LookRotation(targetOrientation), maxDegrees);
        }

        public void Stop()
        {
        }
    }
}
