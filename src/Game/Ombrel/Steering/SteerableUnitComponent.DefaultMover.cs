namespace Ombrel.Steering;

public sealed partial class SteerableUnitComponent
{
    /// <summary>Moves and turns the unit's simulated transform, in fixed point.</summary>
    public sealed class DefaultMover(fTransform transform) : IMoveUnits
    {
        private readonly fTransform _transform = transform;

        public void Move(fVector3 velocity, float deltaTime) => _transform.position += velocity * deltaTime;

        public void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime) =>
            _transform.rotation = fQuaternion.RotateTowards(
                _transform.rotation, fQuaternion.LookRotation(targetOrientation), angularSpeed * fMath.Rad2Deg * deltaTime);

        public void Stop()
        {
        }
    }
}
