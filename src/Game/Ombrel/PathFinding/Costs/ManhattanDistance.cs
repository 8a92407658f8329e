using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Prices and estimates by the sum of the distances along the axes.</summary>
public sealed class ManhattanDistance(int cellMoveCost) : MoveCostBase(cellMoveCost)
{
    public override int GetMoveCost(IPositioned current, IPositioned other) => GetHeuristic(current, other);

    public override int GetHeuristic(IPositioned current, IPositioned goal)
    {
        var d = Offset(current, goal);
        return FloatMath.RoundToInt((d.x + d.z + d.y) * baseMoveCost);
    }
}
