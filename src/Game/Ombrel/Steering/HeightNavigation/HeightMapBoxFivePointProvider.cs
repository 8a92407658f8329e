namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre and four bottom corners of a box body.</summary>
public sealed partial class HeightMapBoxFivePointProvider : IUnitHeightProvider
{
    public HeightMapBoxFivePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
