/*
 * Prices a connector's crossing at the cost provider's heuristic between the two points, and
 * reports completion at once without moving the unit itself.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;

namespace Ombrel.WorldGeometry;

/// <summary>The action of connectors: the unit simply walks on.</summary>
public sealed class PortalConnectorAction : IPortalAction
{
    /// <summary>
    /// It holds no state, so connectors can share it.
    /// </summary>
    public static readonly IPortalAction instance = new PortalConnectorAction();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete) => callWhenComplete();

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => costProvider.GetHeuristic(from, to);
}
