namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre, front and back of a box body.</summary>
public sealed partial class HeightMapBoxThreePointProvider : IUnitHeightProvider
{
    public HeightMapBoxThreePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
