using Game.FixedMath;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Reads the height of the grid under the unit, with no look-ahead; level ground where it finds none.</summary>
public sealed partial class RaycastHeightProvider : Component, IUnitHeightProvider, IUnitHeightProviderFactory
{
    public IUnitHeightProvider Create(Collider? c) => this;

    public f32 GetHeightDelta(SteeringInput input)
    {
        var position = (Vector3)input.unit.transform.position;
        if (input.grid == null || !input.grid.TrySampleHeight(position, out var height))
            return f32.zero;

        return (f32)height - (f32)position.y;
    }
}
