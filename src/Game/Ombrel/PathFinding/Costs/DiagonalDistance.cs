using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Estimates the cost of going diagonally as far as that helps, then straight.</summary>
public sealed class DiagonalDistance(int cellMoveCost) : MoveCostDiagonalBase(cellMoveCost)
{
    public override int GetHeuristic(IPositioned current, IPositioned goal) => GetHeuristic(current.position, goal.position);

    /// <inheritdoc cref="MoveCostDiagonalBase.GetMoveCost(Vector3, Vector3)"/>
    public int GetHeuristic(Vector3 current, Vector3 goal)
    {
        var d = Vector3.Abs(current - goal);
        return FloatMath.RoundToInt((d.x + d.z + d.y) * baseMoveCost + Math.Min(d.x, d.z) * (diagonalMoveCost - 2 * baseMoveCost));
    }
}
