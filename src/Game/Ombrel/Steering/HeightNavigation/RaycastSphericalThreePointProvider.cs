namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under a round body and rests the body on the ground they describe.</summary>
public sealed partial class RaycastSphericalThreePointProvider : IUnitHeightProvider
{
    public RaycastSphericalThreePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
