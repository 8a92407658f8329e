using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;

namespace Ombrel.WorldGeometry;

/// <summary>The action of a portal that needs none: the unit walks from one end to the other, at the cost of the walk.</summary>
public sealed class PortalActionNoneComponent : Component, IPortalAction
{
    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete) => callWhenComplete();

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => costProvider.GetHeuristic(from, to);
}
