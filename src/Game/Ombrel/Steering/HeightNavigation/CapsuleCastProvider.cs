namespace Ombrel.Steering.HeightNavigation;

/// <summary>Drops a capsule the shape of the unit's body onto the terrain.</summary>
public sealed partial class CapsuleCastProvider : IUnitHeightProvider
{
    public CapsuleCastProvider(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        throw new NotImplementedException();
    }

    public f32 GetHeightDelta(SteeringInput input) => throw new NotImplementedException();
}
