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

    private GridPortalComponent? _portal;

    public GridPortalComponent? Portal => _portal ??= GetComponent<GridPortalComponent>();

    public void Execute(fTransform unit, PortalCell from, IPositioned to, Action callWhenComplete) => throw new NotImplementedException();

    public int GetActionCost(IPositioned from, IPositioned to, IMoveCost costProvider) => throw new NotImplementedException();

    public bool ContainsStartAndEndPoints(Vector3 start, Vector3 end) => throw new NotImplementedException();

    /// <summary>The position of the portal cell nearer <paramref name="start"/>.</summary>
    public Vector3 GetPortalPositionContainedBy(Vector3 start) => throw new NotImplementedException();

    protected override void OnEnable() => PortalActionZiplineHelper.Register(this);

    protected override void OnDisable() => PortalActionZiplineHelper.Unregister(this);
}
