using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>
/// How far a unit must move up (positive) or down to stand on the ground where it is about to be;
/// <see cref="HeightStrategy.NoGround"/> or less where there is no ground.
/// </summary>
public interface IUnitHeightProvider
{
    f32 GetHeightDelta(SteeringInput input);
}
