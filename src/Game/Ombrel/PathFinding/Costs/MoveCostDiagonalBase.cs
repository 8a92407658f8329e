using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Move costs under which a diagonal step costs its length.</summary>
public abstract class MoveCostDiagonalBase(int cellMoveCost) : IMoveCost
{
    public const float SquareRootTwo = 1.414214f;

    private readonly int _cellMoveCost = cellMoveCost;

    private readonly int _cellDiagonalMoveCost = FloatMath.FloorToInt(cellMoveCost * SquareRootTwo);

    public int baseMoveCost => _cellMoveCost;

    public int diagonalMoveCost => _cellDiagonalMoveCost;

    public virtual int GetMoveCost(IPositioned current, IPositioned other) => GetMoveCost(current.position, other.position);

    /// <summary>The same cost from the two positions, for a caller that holds them already.</summary>
    public int GetMoveCost(Vector3 current, Vector3 other)
    {
        var d = Vector3.Abs(current - other);
        return d.x != 0f && d.z != 0f ? FloatMath.RoundToInt(d.x * diagonalMoveCost + d.y * baseMoveCost) : StraightCost(d);
    }

    public abstract int GetHeuristic(IPositioned current, IPositioned goal);

    protected static Vector3 Offset(IPositioned a, IPositioned b) => Vector3.Abs(a.position - b.position);

    protected int StraightCost(Vector3 d) => FloatMath.RoundToInt((d.y + Math.Max(d.x, d.z)) * baseMoveCost);
}
