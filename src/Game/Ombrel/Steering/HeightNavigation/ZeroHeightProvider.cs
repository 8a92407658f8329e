using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Takes the ground for flat at the grid's base height.</summary>
public sealed partial class ZeroHeightProvider : IUnitHeightProvider
{
    public f32 GetHeightDelta(SteeringInput input)
    {
        if (input.grid == null)
            return f32.zero;

        var unit = input.unit;
        return (f32)input.grid.origin.y - ((f32)unit.position.y - unit.baseToPositionOffset);
    }
}
