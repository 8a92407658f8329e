namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under a round body and rests the body on the ground they describe.</summary>
public sealed partial class HeightMapSphericalThreePointProvider : IUnitHeightProvider
{
    public HeightMapSphericalThreePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
