using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Estimates the cost of going diagonally as far as that helps, then straight.</summary>
public sealed class DiagonalDistance(int cellMoveCost) : MoveCostDiagonalBase(cellMoveCost)
{
    public override int GetHeuristic(IPositioned current, IPositioned goal)
    {
        var d = Offset(current, goal);
        return FloatMath.RoundToInt((d.x + d.z + d.y) * baseMoveCost + Math.Min(d.x, d.z) * (diagonalMoveCost - 2 * baseMoveCost));
    }
}
