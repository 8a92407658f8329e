using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Move costs under which a diagonal step costs its length.</summary>
public abstract class MoveCostDiagonalBase(int cellMoveCost) : MoveCostBase(cellMoveCost)
{
    public const float SquareRootTwo = 1.414214f;

    private readonly int _cellDiagonalMoveCost = FloatMath.FloorToInt(cellMoveCost * SquareRootTwo);

    public int diagonalMoveCost => _cellDiagonalMoveCost;

    public override int GetMoveCost(IPositioned current, IPositioned other) => GetMoveCost(current.position, other.position);

    /// <summary>The same cost from the two positions, for a caller that holds them already.</summary>
    public int GetMoveCost(Vector3 current, Vector3 other)
    {
        var d = Vector3.Abs(current - other);
        return d.x != 0f && d.z != 0f ? FloatMath.RoundToInt(d.x * diagonalMoveCost + d.y * baseMoveCost) : StraightCost(d);
    }
}
