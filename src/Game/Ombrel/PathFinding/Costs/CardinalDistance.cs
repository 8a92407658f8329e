using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Estimates in world units rather than in cost, so the search spreads almost evenly.</summary>
public sealed class CardinalDistance(int cellMoveCost) : MoveCostDiagonalBase(cellMoveCost)
{
    public override int GetHeuristic(IPositioned current, IPositioned goal)
    {
        var d = Offset(current, goal);
        var shorter = Math.Min(d.x, d.z);
        return FloatMath.RoundToInt(d.y + (shorter * SquareRootTwo + Math.Max(d.x, d.z) - shorter));
    }
}
