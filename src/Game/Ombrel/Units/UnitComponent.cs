/*
 * Holds a unit's body measures and selection state for objects whose abilities are fixed: they can
 * use portals and avoid others, but never grapple or hold a cover node. Positions come from the
 * simulated transform where there is one. RecalculateBasePosition derives height and base offset
 * from the collider, and basePosition and groundOffset follow from that offset.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Ombrel.Units;

/// <summary>Unit properties set in a template, for steerable objects that are not battle units.</summary>
public class UnitComponent : AttributedComponent, IUnitProperties
{
    public SceneObject? selectionVisual;
    public f32 yAxisoffset;
    public HeightNavigationCapabilities heightCapabilities = HeightNavigationCapabilities.standard;

    private bool _isSelected;
    private bool _isSelectable;

    public f32 radius { get; set; } = f32.half;

    public f32 fieldOfView { get; set; } = (f32)200;

    public f32 baseToPositionOffset { get; set; }

    public f32 height { get; set; }

    public bool isSelectable
    {
        get => _isSelectable;
        set => _isSelectable = value;
    }

    public int determination { get; set; } = 1;

    public f32 groundOffset => baseToPositionOffset + yAxisoffset;

    public Vector3 position => (Vector3)simulatedPosition;

    public fVector3 basePosition => simulatedPosition - fVector3.up * baseToPositionOffset;

    /// <summary>
    /// The global setting, when switched on, overrides whatever the template gave this unit.
    /// </summary>
    public HeightNavigationCapabilities heightNavigationCapability => GameServices.heightStrategy.useGlobalHeightNavigationSettings
        ? GameServices.heightStrategy.unitsHeightNavigationCapability
        : heightCapabilities;

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            // Selecting a unit that is not selectable stores false, so isSelectable must be set
            // first; the visual then follows the stored value, not the requested one.
            _isSelected = value && isSelectable;
            MarkSelectPending(_isSelected);
        }
    }

    /// <summary>
    /// Prefers the fTransform and falls back to the converted scene transform on objects that have
    /// none.
    /// </summary>
    private fVector3 simulatedPosition => GetComponent<fTransform>() is { } simulated ? simulated.position : (fVector3)Transform.Position;

    public void MarkSelectPending(bool pending)
    {
        if (selectionVisual != null)
            selectionVisual.SetActive(pending && isSelectable);
    }

    public void RecalculateBasePosition()
    {
        var body = GetComponent<Collider>();
        // Without a collider the height and offset set earlier stay in force.
        if (body == null)
            return;

        var measured = new ColliderMeasurement(body, inWorldSpace: true);
        height = (f32)measured.size.y;
        // Example: with extents.y 1 and a centre offset of 0, the offset is 1 and basePosition
        // lies 1 below the position; with a centre offset of 1 it is 0 and the two coincide.
        baseToPositionOffset = (f32)(measured.extents.y - measured.transformCenterOffset.y);
    }

    public bool CanUsePortal() => true;

    public bool CanAvoid() => true;

    public bool HasCoverNode() => false;

    public bool AllowToGrapple(fVector3 grapplePoint) => false;

    public void Grapple(fVector3 grapplePoint)
    {
    }

    public void SetGrapple(bool state)
    {
    }

    public void NavigationArrivedAtDestination(bool arrived)
    {
    }

    public void CloneFrom(IUnitProperties other)
    {
        // Any other implementation is ignored without an error, and this unit keeps its values.
        // The selected state is not copied.
        if (other is not UnitComponent source)
            return;

        isSelectable = source.isSelectable;
        selectionVisual = source.selectionVisual;
        attributes = source.attributes;
        heightCapabilities = source.heightCapabilities;
        radius = source.radius;
        fieldOfView = source.fieldOfView;
        baseToPositionOffset = source.baseToPositionOffset;
        height = source.height;
        yAxisoffset = source.yAxisoffset;
        determination = source.determination;
    }
}
