using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;

namespace Ombrel.WorldGeometry;

/// <summary>How a unit gets from one end of a portal to the other.</summary>
public interface IPortalAction
{
    void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete);

    /// <summary>The path cost of the crossing. It is called on the path thread.</summary>
    int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider);
}
