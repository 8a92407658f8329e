/*
 * Takes a unit over a wall by handing its wall runner a world-space copy of the authored path,
 * ordered to begin at the end the unit enters. A unit without a runner, or a path of fewer than
 * two points, means immediate arrival through PortalCrossing instead. Pricing is separate and
 * scales the provider's own move cost.
 */
using Game.FixedMath;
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

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete)
    {
        if (unit.GetComponent<IUnitActionWallRun>() is not { } runner || Path == null || Path.Length < 2)
        {
            PortalCrossing.Arrive(unit, to, callWhenComplete);
            return;
        }

        var path = PortalCrossing.ToFixed(Path, Transform);
        // The boxes are tested in the object's space, so the entry is brought there first.
        // Reversing is harmless to Path, since ToFixed filled a new array.
        if (Portal != null && Portal.portalTwo.Contains(Transform.InverseTransformPoint(from.position)))
            Array.Reverse(path);
        runner.WallRun(new ActionWallRunData
        {
            From = (fVector3)from.position,
            To = (fVector3)to.position,
            Path = path,
            CallWhenComplete = callWhenComplete,
        });
    }

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider)
    {
        var factor = PortalCrossing.Settings(UseGlobalCostFactor)?.WallRunCostFactor ?? CostFactor;
        return FloatMath.RoundToInt(factor * costProvider.GetMoveCost(from, to));
    }
}
