using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Turns a unit's steered velocity into one that follows the ground and falls where there is none.</summary>
public interface IHeightNavigator
{
    f32 gravity { get; }

    HeightOutput GetHeightOutput(SteeringInput input, f32 effectiveMaxSpeed);

    void CloneFrom(IHeightNavigator other);
}
