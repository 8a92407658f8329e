namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre and four bottom corners of a box body.</summary>
public sealed partial class RaycastBoxFivePointProvider : IUnitHeightProvider
{
    public RaycastBoxFivePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
