namespace Ombrel.Steering.HeightNavigation;

/// <summary>Drops a ball the size of the unit's body onto the terrain.</summary>
public sealed partial class SphereCastProvider : IUnitHeightProvider
{
    public SphereCastProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
