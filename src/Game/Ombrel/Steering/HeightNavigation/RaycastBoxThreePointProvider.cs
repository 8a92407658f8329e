namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre, front and back of a box body.</summary>
public sealed partial class RaycastBoxThreePointProvider : IUnitHeightProvider
{
    public RaycastBoxThreePointProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
