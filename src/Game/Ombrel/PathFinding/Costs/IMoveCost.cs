using Ombrel.Common;

namespace Ombrel.PathFinding;

/// <summary>Prices steps and estimates the rest of the way, in whole numbers so that all peers rank routes alike.</summary>
public interface IMoveCost
{
    /// <summary>The cost of one unit of distance.</summary>
    int baseMoveCost { get; }

    int GetMoveCost(IPositioned current, IPositioned other);

    int GetHeuristic(IPositioned current, IPositioned goal);
}
