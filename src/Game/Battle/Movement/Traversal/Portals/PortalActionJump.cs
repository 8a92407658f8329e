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

    private readonly List<Vector3> _pathBuffer = [];
    private GridPortalComponent? _portal;

    public GridPortalComponent? Portal => _portal ??= GetComponent<GridPortalComponent>();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete) => throw new NotImplementedException();

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => throw new NotImplementedException();

    /// <summary>The authored arc re-anchored at the take-off point, turned to the landing point and stretched to fit, in world space.</summary>
    public Vector3[] GeneratePath(Vector3 from, Vector3 to, float heightMod) => throw new NotImplementedException();
}
