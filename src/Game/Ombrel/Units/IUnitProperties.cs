/*
 * Describes a unit's body, selection state and abilities to code that need not know the kind of
 * unit. Cells read the attributes to decide who may enter, and UnitComponent is an implementation
 * with mostly fixed answers.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.Units;

/// <summary>What path finding and steering need to know about a unit's body.</summary>
public interface IUnitProperties : IPositioned, IHaveAttributes
{
    f32 radius { get; }

    f32 fieldOfView { get; }

    f32 groundOffset { get; }

    f32 baseToPositionOffset { get; }

    f32 height { get; }

    fVector3 basePosition { get; }

    HeightNavigationCapabilities heightNavigationCapability { get; }

    bool isSelectable { get; }

    bool isSelected { get; set; }

    /// <summary>Precedence among units that avoid each other.</summary>
    int determination { get; set; }

    bool AllowToGrapple(fVector3 grapplePoint);

    void Grapple(fVector3 grapplePoint);

    void SetGrapple(bool state);

    /// <summary>
    /// Measures on demand, so call it again after the collider changes or the height and base
    /// offset go stale.
    /// </summary>
    void RecalculateBasePosition();

    void MarkSelectPending(bool pending);

    bool CanUsePortal();

    bool HasCoverNode();

    bool CanAvoid();

    void NavigationArrivedAtDestination(bool arrived);

    void CloneFrom(IUnitProperties other);
}
