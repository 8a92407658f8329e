using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>A unit as it was when it asked for a path. The path thread reads this copy while the simulation changes the unit.</summary>
public sealed class UnitSnapshot : IUnitProperties
{
    public UnitSnapshot()
    {
    }

    public UnitSnapshot(IUnitProperties unit)
    {
        radius = unit.radius;
        attributes = unit.attributes;
        heightNavigationCapability = unit.heightNavigationCapability;
        canUsePortal = unit.CanUsePortal();
        position = unit.position;
        basePosition = unit.basePosition;
        fieldOfView = unit.fieldOfView;
        groundOffset = unit.groundOffset;
        baseToPositionOffset = unit.baseToPositionOffset;
        height = unit.height;
    }

    public f32 radius { get; init; }

    public AttributeMask attributes { get; init; }

    public HeightNavigationCapabilities heightNavigationCapability { get; init; }

    public bool canUsePortal { get; init; }

    public Vector3 position { get; }

    public fVector3 basePosition { get; }

    public f32 fieldOfView { get; }

    public f32 groundOffset { get; }

    public f32 baseToPositionOffset { get; }

    public f32 height { get; }

    bool IUnitProperties.isSelectable => throw NotCopied();

    bool IUnitProperties.isSelected { get => throw NotCopied(); set => throw NotCopied(); }

    int IUnitProperties.determination { get => throw NotCopied(); set => throw NotCopied(); }

    public bool CanUsePortal() => canUsePortal;

    bool IUnitProperties.AllowToGrapple(fVector3 grapplePoint) => throw NotCopied();

    void IUnitProperties.Grapple(fVector3 grapplePoint) => throw NotCopied();

    void IUnitProperties.SetGrapple(bool state) => throw NotCopied();

    void IUnitProperties.RecalculateBasePosition() => throw NotCopied();

    void IUnitProperties.MarkSelectPending(bool pending) => throw NotCopied();

    bool IUnitProperties.HasCoverNode() => throw NotCopied();

    bool IUnitProperties.CanAvoid() => throw NotCopied();

    void IUnitProperties.NavigationArrivedAtDestination(bool arrived) => throw NotCopied();

    void IUnitProperties.CloneFrom(IUnitProperties other) => throw NotCopied();

    private static NotSupportedException NotCopied() => new("A queued request holds only what path finding needs; ask the unit itself.");
}
