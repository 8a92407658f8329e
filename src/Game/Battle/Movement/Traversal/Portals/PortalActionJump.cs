using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>A portal crossed by a jump along an authored arc, fitted to the unit's own take-off and landing points.</summary>
public class PortalActionJump : Component, IPortalAction
{
    /// <summary>The arc in the object's own space, from the first portal end towards the second.</summary>
    public Vector3[]? Path;

    public bool UseGlobalCostFactor = true;
    public float UpCostFactor = 1f;
    public float DownCostFactor = 0.5f;

    /// <summary>The longest horizontal crossing that is priced by its distance.</summary>
    public float MaxHorizontalDistance = 10f;

    /// <summary>A rise or drop within this height is priced as level ground.</summary>
    private const float LEVEL_HEIGHT = 1f;

    private readonly List<Vector3> _pathBuffer = [];
    private GridPortalComponent? _portal;

    public GridPortalComponent? Portal => _portal ??= GetComponent<GridPortalComponent>();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete)
    {
        if (unit.GetComponent<IUnitActionJump>() is not { } jumper)
        {
            PortalCrossing.Arrive(unit, to, callWhenComplete);
            return;
        }

        var config = unit.GetComponent<Unit>() is { } pilot && pilot != null ? pilot.Config : null;
        var (delay, heightMod, landing) = config == null ? (0f, 1f, 0f) : (config.JumpDelay, config.JumpHeightMod, config.LandingTime);
        jumper.Jump(new ActionJumpData
        {
            From = (fVector3)from.position,
            To = (fVector3)to.position,
            Path = PortalCrossing.ToFixed(GeneratePath((Vector3)unit.position, to.position, heightMod), null),
            CallWhenComplete = callWhenComplete,
            JumpDelay = delay,
            JumpHeightMod = heightMod,
            LandingTime = landing,
        });
    }

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider)
    {
        var distance = from.position.DistanceXZ(to.position);
        if (distance > MaxHorizontalDistance)
            return PortalCrossing.UNAFFORDABLE_COST;

        var cost = distance * costProvider.baseMoveCost;
        var settings = PortalCrossing.Settings(UseGlobalCostFactor);
        var rise = to.position.y - from.position.y;
        if (rise > LEVEL_HEIGHT)
            cost *= settings?.JumpUpCostFactor ?? UpCostFactor;
        else if (rise < -LEVEL_HEIGHT)
            cost *= settings?.JumpDownCostFactor ?? DownCostFactor;
        return FloatMath.RoundToInt(cost);
    }

    /// <summary>The authored arc re-anchored at the take-off point, turned to the landing point and stretched to fit, in world space.</summary>
    public Vector3[] GeneratePath(Vector3 from, Vector3 to, float heightMod)
    {
        if (Path == null || Path.Length == 0)
            return [];

        if (Portal == null)
            return [.. Path.Select(Transform.TransformPoint)];

        var (start, end) = (Portal.portalOne.Center, Portal.portalTwo.Center);
        _pathBuffer.Clear();
        _pathBuffer.AddRange(Path);
        var takeOff = Transform.InverseTransformPoint(from);
        var landing = Transform.InverseTransformPoint(to);
        if (Portal.portalOne.Contains(landing))
        {
            _pathBuffer.Reverse();
            (start, end) = (end, start);
        }

        var authored = Flat(end - start);
        var wanted = Flat(landing - takeOff);
        var turn = Quaternion.FromToRotation(authored, wanted);
        var stretch = authored.SqrMagnitude > 0f ? wanted.Magnitude / authored.Magnitude : 1f;
        var scale = new Vector3(stretch, heightMod, stretch);
        var result = new Vector3[_pathBuffer.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = Transform.TransformPoint(Vector3.Scale(turn * (_pathBuffer[i] - start), scale) + takeOff);
        return result;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
