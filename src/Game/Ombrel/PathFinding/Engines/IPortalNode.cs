using Game.FixedMath;
using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>A node that stands for one end of a portal.</summary>
public interface IPortalNode : IPathNode
{
    GridPortal portal { get; }

    IPortalNode partner { get; }

    /// <summary>The estimated cost from a node to the goal by way of this portal.</summary>
    int GetHeuristic(IPathNode node, IPathNode goal, IMoveCost moveCostProvider);

    int GetCost(IPositioned from, IPositioned to, IMoveCost costProvider);

    /// <summary>Starts carrying a unit across, and returns the grid it will arrive on.</summary>
    IGrid Execute(fTransform unit, IPositioned to, Action callWhenComplete);
}
