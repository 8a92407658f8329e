using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Estimates by the longer of the two ground distances.</summary>
public sealed class DiagonalDistanceUniform(int cellMoveCost) : MoveCostBase(cellMoveCost)
{
    public override int GetHeuristic(IPositioned current, IPositioned goal) => StraightCost(Offset(current, goal));
}
