using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>Answers the steering library's questions about a unit's body from the battle unit.</summary>
public partial class UnitPropertyComponent : Component, IUnitProperties
{
    public f32 _fieldOfView = (f32)200;
    public f32 _groundOffset;

    private Unit? _unit;

    public virtual f32 radius => throw new NotImplementedException();

    public virtual f32 fieldOfView => _fieldOfView;

    public virtual f32 groundOffset => _groundOffset;

    public virtual f32 baseToPositionOffset => f32.zero;

    public virtual f32 height => throw new NotImplementedException();

    public virtual fVector3 basePosition => throw new NotImplementedException();

    public virtual HeightNavigationCapabilities heightNavigationCapability => throw new NotImplementedException();

    public virtual bool isSelectable => false;

    public virtual bool isSelected
    {
        get => false;
        set { }
    }

    public virtual int determination
    {
        get => throw new NotImplementedException();
        set { }
    }

    public virtual Vector3 position => Transform.Position;

    public virtual AttributeMask attributes => throw new NotImplementedException();

    public virtual bool AllowToGrapple(fVector3 grapplePoint) => throw new NotImplementedException();

    public virtual void Grapple(fVector3 grapplePoint) => throw new NotImplementedException();

    public virtual void SetGrapple(bool state) => throw new NotImplementedException();

    public virtual void RecalculateBasePosition()
    {
    }

    public virtual void MarkSelectPending(bool pending)
    {
    }

    public virtual bool CanUsePortal() => throw new NotImplementedException();

    public virtual bool HasCoverNode() => throw new NotImplementedException();

    public virtual bool CanAvoid() => throw new NotImplementedException();

    public virtual void NavigationArrivedAtDestination(bool arrived) => throw new NotImplementedException();

    public virtual void CloneFrom(IUnitProperties other) => throw new NotImplementedException();

    protected override void OnCreate() => throw new NotImplementedException();
}
