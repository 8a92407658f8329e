/*
 * Scales the distance over all three axes by the base move cost, for steps and estimates alike.
 */
using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Prices and estimates by straight-line distance.</summary>
public sealed class EuclideanDistance(int cellMoveCost) : MoveCostDiagonalBase(cellMoveCost)
{
    public override int GetMoveCost(IPositioned current, IPositioned other) => GetHeuristic(current, other);

    public override int GetHeuristic(IPositioned current, IPositioned goal)
    {
        var d = Offset(current, goal);
        // With a baseMoveCost of 10, offsets of 3, 0 and 4 give 10 * 5 = 50.
        return FloatMath.RoundToInt(baseMoveCost * FloatMath.Sqrt(d.x * d.x + d.z * d.z + d.y * d.y));
    }
}
