using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>A portal crossed by a run along an authored path over a wall.</summary>
public class PortalActionWallRun : Component, IPortalAction
{
    /// <summary>The path in the object's own space, from the first portal end to the second.</summary>
    public Vector3[]? Path;

    public bool UseGlobalCostFactor = true;
    public float CostFactor;

    private GridPortalComponent? _portal;

    public GridPortalComponent? Portal => _portal ??= GetComponent<GridPortalComponent>();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete) => throw new NotImplementedException();

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => throw new NotImplementedException();
}
