/*
 * Carries a unit along a line between two portal ends, and tells PortalActionZiplineHelper whether
 * a trip from one place to another may use it. Enabling puts the component in the helper's list
 * and disabling takes it out, so only enabled lines are offered as waypoints. The ride itself
 * begins in Execute, which picks authored points or a line built from the portal boxes, orients it
 * to the entry and hands it to the unit's rider.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>
/// A portal crossed by riding a line between its ends. Its two shortcut areas let the pilot navigator route a pilot over it.
/// </summary>
public class PortalActionZipline : Component, IPortalAction
{
    /// <summary>The line's points, in the object's own space when the portal's boxes are.</summary>
    public Vector3[]? Path;

    public SphereBounds ShortcutAreaA;
    public SphereBounds ShortcutAreaB;
    public bool UseGlobalCostFactor = true;
    public float CostFactor = 1f;

    /// <summary>A line between box centres longer than this is pulled in at both ends by <see cref="END_INSET"/>.</summary>
    private const int MIN_INSET_LENGTH = 6;

    /// <summary>
    /// Two insets add up to MIN_INSET_LENGTH, so a line long enough to be shortened keeps its
    /// direction and some length.
    /// </summary>
    private const int END_INSET = 3;

    /// <summary>
    /// Kept once found; while it is null, each read of Portal searches again.
    /// </summary>
    private GridPortalComponent? _portal;

    public GridPortalComponent? Portal => _portal ??= GetComponent<GridPortalComponent>();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete)
    {
        var hasLine = Path is { Length: >= 2 };
        if (unit.GetComponent<IUnitActionZipline>() is not { } rider)
        {
            PortalCrossing.Arrive(unit, to, callWhenComplete);
            return;
        }

        var entry = (fVector3)from.position;
        var path = hasLine ? PortalCrossing.ToFixed(Path!, Portal?.relativeToTransform == true ? Transform : null) : LineBetweenEnds();
        // Riding starts at the point nearer the entry, whichever way the line was authored; a tie
        // keeps the authored order.
        if (fVector3.Distance(path[0], entry) > fVector3.Distance(path[^1], entry))
            Array.Reverse(path);
        rider.Zipline(new ActionZiplineData
        {
            From = entry,
            To = (fVector3)to.position,
            Path = path,
            CallWhenComplete = callWhenComplete,
        });
    }

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider)
    {
        var factor = PortalCrossing.Settings(UseGlobalCostFactor)?.ZiplineCostFactor ?? CostFactor;
        // Only horizontal distance counts: 12 across at a base cost of 10 and a factor of 0.5
        // gives 60, whatever the height difference.
        return FloatMath.RoundToInt(from.position.DistanceXZ(to.position) * costProvider.baseMoveCost * factor);
    }

    public bool ContainsStartAndEndPoints(Vector3 start, Vector3 end)
    {
        if (Portal?.portal is { direction: PortalDirection.Oneway } portal)
        {
            // One-way travel runs from CellOne to CellTwo, so the area nearer CellOne must hold
            // the start. With areas A at CellTwo and B at CellOne, only B to A passes.
            var areaAIsEntry = Vector3.Distance(ShortcutAreaA.position, portal.CellOne.position)
                < Vector3.Distance(ShortcutAreaA.position, portal.CellTwo.position);
            return areaAIsEntry
                ? ShortcutAreaA.ContainsXZ(start) && ShortcutAreaB.ContainsXZ(end)
                : ShortcutAreaB.ContainsXZ(start) && ShortcutAreaA.ContainsXZ(end);
        }

        return (ShortcutAreaA.ContainsXZ(start) && ShortcutAreaB.ContainsXZ(end))
            || (ShortcutAreaB.ContainsXZ(start) && ShortcutAreaA.ContainsXZ(end));
    }

    /// <summary>The position of the portal cell nearer <paramref name="start"/>.</summary>
    public Vector3 GetPortalPositionContainedBy(Vector3 start)
    {
        if (Portal?.portal is not { } portal)
            return start;

        var (one, two) = (portal.CellOne.position, portal.CellTwo.position);
        // Squared lengths order the same as lengths; at equal distance the second cell is taken.
        return (start - one).SqrMagnitude < (start - two).SqrMagnitude ? one : two;
    }

    protected override void OnEnable() => PortalActionZiplineHelper.Register(this);

    protected override void OnDisable() => PortalActionZiplineHelper.Unregister(this);

    private fVector3[] LineBetweenEnds()
    {
        var first = (fVector3)Portal!.actualPortalOne.Center;
        var last = (fVector3)Portal.actualPortalTwo.Center;
        // The test is horizontal but the inset follows the slope: a level line of 10 loses 3 at
        // each end and keeps 4, while one of exactly 6 stays whole.
        if (fVector3.DistanceXZ(first, last) > (f32)MIN_INSET_LENGTH)
        {
            var inset = (last - first).normalized * END_INSET;
            first += inset;
            last -= inset;
        }

        return [first, last];
    }
}
