/*
 * Exposes a unit's size, selection state, attributes and grappling to the steering library by
 * forwarding to the IUnitProperties component stored by Initialize. Before that component is set,
 * reads give zero, false or an empty value and writes are discarded. Position is the exception, as
 * it is read from the transform.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Battle;

public partial class OmbrelUnitFacade
{
    public virtual f32 radius => _props?.radius ?? f32.zero;

    public virtual f32 fieldOfView => _props?.fieldOfView ?? f32.zero;

    public virtual f32 groundOffset => _props?.groundOffset ?? f32.zero;

    public virtual f32 baseToPositionOffset => _props?.baseToPositionOffset ?? f32.zero;

    public virtual f32 height => _props?.height ?? f32.zero;

    public virtual fVector3 basePosition => _props?.basePosition ?? fVector3.zero;

    public virtual HeightNavigationCapabilities heightNavigationCapability =>
        _props?.heightNavigationCapability ?? NoHeightNavigationCapabilities;

    public virtual bool isSelectable => _props?.isSelectable ?? false;

    public virtual bool isSelected
    {
        get => _props?.isSelected ?? false;
        // With no properties component the value is lost, and the getter goes on answering false.
        set
        {
            if (_props != null)
                _props.isSelected = value;
        }
    }

    public virtual int determination
    {
        get => _props?.determination ?? 0;
        set
        {
            if (_props != null)
                _props.determination = value;
        }
    }

    /// <summary>
    /// Converts the fixed-point transform position to the engine's vector on each read. The
    /// transform is the last thing Initialize assigns, so until then this gives zero.
    /// </summary>
    public virtual Vector3 position => transform == null ? Vector3.Zero : (Vector3)transform.position;

    public virtual AttributeMask attributes => _props?.attributes ?? AttributeMask.None;

    public virtual bool AllowToGrapple(fVector3 grapplePoint) => _props?.AllowToGrapple(grapplePoint) ?? false;

    public virtual void Grapple(fVector3 grapplePoint) => _props?.Grapple(grapplePoint);

    public virtual void SetGrapple(bool state) => _props?.SetGrapple(state);

    public virtual void RecalculateBasePosition() => _props?.RecalculateBasePosition();

    public virtual void MarkSelectPending(bool pending) => _props?.MarkSelectPending(pending);

    public virtual bool CanUsePortal() => _props?.CanUsePortal() ?? false;

    public virtual bool HasCoverNode() => _props?.HasCoverNode() ?? false;

    public virtual bool CanAvoid() => _props?.CanAvoid() ?? false;

    public virtual void NavigationArrivedAtDestination(bool arrived) => _props?.NavigationArrivedAtDestination(arrived);

    /// <summary>
    /// Copies through the properties component only; speed settings have their own explicit
    /// CloneFrom on IDefineSpeed.
    /// </summary>
    public virtual void CloneFrom(IUnitProperties other) => _props?.CloneFrom(other);
}
