/*
 * Freezes the unit values a search reads, so that a search on another thread does not see the unit
 * change halfway. Capture copies them from a live unit, through the constructor or later to reuse
 * the object, and the search then reads them through IUnitProperties. Members that are not copied
 * throw instead of answering.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>A unit as it was when it asked for a path. The path thread reads this copy while the simulation changes the unit.</summary>
public sealed class UnitSnapshot : IUnitProperties
{
    /// <summary>
    /// Kept as fields because Capture writes them again after construction, which an init accessor
    /// does not allow.
    /// </summary>
    private f32 _radius;
    private AttributeMask _attributes;
    private HeightNavigationCapabilities _heightNavigationCapability;
    private bool _canUsePortal;

    /// <summary>
    /// Leaves every value at its default. An initializer can set only the four init properties;
    /// position and the rest are filled by Capture alone.
    /// </summary>
    public UnitSnapshot()
    {
    }

    public UnitSnapshot(IUnitProperties unit) => Capture(unit);

    public f32 radius { get => _radius; init => _radius = value; }

    public AttributeMask attributes { get => _attributes; init => _attributes = value; }

    public HeightNavigationCapabilities heightNavigationCapability { get => _heightNavigationCapability; init => _heightNavigationCapability = value; }

    public bool canUsePortal { get => _canUsePortal; init => _canUsePortal = value; }

    public Vector3 position { get; private set; }

    public fVector3 basePosition { get; private set; }

    public f32 fieldOfView { get; private set; }

    public f32 groundOffset { get; private set; }

    public f32 baseToPositionOffset { get; private set; }

    public f32 height { get; private set; }

    /// <summary>Takes the unit as it is now, in place of what this copy held: only for a copy that no search reads any longer.</summary>
    public UnitSnapshot Capture(IUnitProperties unit)
    {
        _radius = unit.radius;
        _attributes = unit.attributes;
        _heightNavigationCapability = unit.heightNavigationCapability;
        // The method is asked once, at capture, and its answer stored; CanUsePortal then repeats
        // that answer even if the unit's own has changed since.
        _canUsePortal = unit.CanUsePortal();
        position = unit.position;
        basePosition = unit.basePosition;
        fieldOfView = unit.fieldOfView;
        groundOffset = unit.groundOffset;
        baseToPositionOffset = unit.baseToPositionOffset;
        height = unit.height;
        return this;
    }

    /// <summary>
    /// From here on, members without a captured value are implemented explicitly, so they are
    /// reachable only through the interface, and they throw so that a search needing one fails at
    /// once instead of working with a default.
    /// </summary>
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
