using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>For units that ignore the ground: always grounded, the steered velocity unchanged.</summary>
public sealed partial class NoHeightNavigator : IHeightNavigator
{
    public static NoHeightNavigator Instance { get; } = new();

    public f32 gravity => f32.zero;

    public HeightOutput GetHeightOutput(SteeringInput input, f32 effectiveMaxSpeed) => new(input.currentSpatialVelocity, true);

    public void CloneFrom(IHeightNavigator other)
    {
    }
}
