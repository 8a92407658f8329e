using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Move costs under which a diagonal step costs the same as a straight one.</summary>
public abstract class MoveCostBase(int cellMoveCost) : IMoveCost
{
    private readonly int _cellMoveCost = cellMoveCost;

    public int baseMoveCost => _cellMoveCost;

    public virtual int GetMoveCost(IPositioned current, IPositioned other) => StraightCost(Offset(current, other));

    public abstract int GetHeuristic(IPositioned current, IPositioned goal);

    protected static Vector3 Offset(IPositioned a, IPositioned b) => Vector3.Abs(a.position - b.position);

    protected int StraightCost(Vector3 d) => FloatMath.RoundToInt((d.y + Math.Max(d.x, d.z)) * baseMoveCost);
}
