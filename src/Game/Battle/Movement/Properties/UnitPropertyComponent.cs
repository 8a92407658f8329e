/*
 * Adapts a battle unit to the interfaces the steering library reads, looking up the unit once in
 * OnCreate and forwarding most questions to it. Without a unit, sizes are zero, abilities are
 * refused and notifications are dropped, while basePosition and SetGrapple require one. Selection
 * is not supported: it reads as false and writes to it are ignored.
 */
using System.Diagnostics.CodeAnalysis;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>Answers the steering library's questions about a unit's body from the battle unit.</summary>
public partial class UnitPropertyComponent : Component, IUnitProperties, IPositioned, IHaveAttributes
{
    private const int PilotDetermination = 20;
    private const int InfantryDetermination = 10;
    private const int GrandarDetermination = 30;
    private const int DefaultDetermination = 1;

    public f32 _fieldOfView = (f32)200;
    public f32 _groundOffset;

    private Unit? _unit;

    public virtual f32 radius => Present(_unit) ? (f32)_unit.Radius : f32.zero;

    public virtual f32 fieldOfView => _fieldOfView;

    public virtual f32 groundOffset => _groundOffset;

    public virtual f32 baseToPositionOffset => f32.zero;

    public virtual f32 height => Present(_unit) ? (f32)_unit.Height : f32.zero;

    /// <summary>
    /// Read from the unit's own transform, whereas position below reads this component's Transform;
    /// the two can differ while a pilot is drawn between steps.
    /// </summary>
    public virtual fVector3 basePosition => _unit!.Transform.position;

    public virtual HeightNavigationCapabilities heightNavigationCapability => GameServices.heightStrategy.unitsHeightNavigationCapability;

    public virtual bool isSelectable => false;

    public virtual bool isSelected
    {
        get => false;
        set { }
    }

    /// <summary>Who gives way to whom when units avoid each other: the higher one keeps its line.</summary>
    public virtual int determination
    {
        // Grandars (30) outrank pilots (20), who outrank grunts and spectres (10); other types, or
        // no unit, get 1.
        get => !Present(_unit) ? DefaultDetermination : _unit.UnitType switch
        {
            UnitFactory.UnitType.Pilot => PilotDetermination,
            UnitFactory.UnitType.Grunt or UnitFactory.UnitType.Spectre => InfantryDetermination,
            UnitFactory.UnitType.Grandar => GrandarDetermination,
            _ => DefaultDetermination,
        };
        // Ignored, since the rank follows from the unit type alone.
        set { }
    }

    public virtual bool AllowToGrapple(fVector3 grapplePoint) => Present(_unit) && _unit.AllowToGrapple(grapplePoint);

    public virtual void Grapple(fVector3 grapplePoint)
    {
        if (Present(_unit))
            _unit.Grapple(grapplePoint);
    }

    public virtual void SetGrapple(bool state) => _unit!.SetGrapple(state);

    public virtual void RecalculateBasePosition()
    {
    }

    public virtual void MarkSelectPending(bool pending)
    {
    }

    public virtual bool CanUsePortal() => Present(_unit) && _unit.CanUsePortal();

    public virtual bool HasCoverNode() => Present(_unit) && _unit.HasCoverNode();

    public virtual bool CanAvoid() => Present(_unit) && _unit.CanAvoid();

    public virtual void NavigationArrivedAtDestination(bool arrived)
    {
        if (Present(_unit))
            _unit.NavigationArrivedAtDestination(arrived);
    }

    /// <summary>
    /// Shares the other's unit only when it is this same kind of component; otherwise the present
    /// unit stays and just the view and ground offset are taken over.
    /// </summary>
    public virtual void CloneFrom(IUnitProperties other)
    {
        if (other is UnitPropertyComponent properties)
            _unit = properties._unit;
        _fieldOfView = other.fieldOfView;
        _groundOffset = other.groundOffset;
    }

    public virtual Vector3 position => Transform.Position;

    /// <summary>
    /// The mask &amp; 31 keeps the shift within an int's bits: type 2 gives 1 &lt;&lt; 2 = 4,
    /// matching the masks that path requests build from the type.
    /// </summary>
    public virtual AttributeMask attributes => Present(_unit) ? 1 << ((int)_unit.UnitType & 31) : AttributeMask.None;

    protected override void OnCreate() => _unit = GetComponent<Unit>();

    private static bool Present([NotNullWhen(true)] Unit? unit) => unit != null;
}
