/*
 * Lets callers order a single unit or a whole group in the same way, since both IUnitFacade and
 * TransientGroup carry this contract; the nullable members allow for having no path or
 * destination.
 */
using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>Something that takes movement orders.</summary>
public interface IMovable
{
    Path? currentPath { get; }

    IIterable<Vector3>? currentWaypoints { get; }

    Vector3? finalDestination { get; }

    Vector3? nextNodePosition { get; }

    UnitNavigationEventMessage.Event lastNavigationEvent { get; }

    void MoveTo(fVector3 position, bool append);

    void MoveAlong(Path path);

    void MoveAlong(Path path, ReplanCallback? onReplan);

    void EnableMovementOrders();

    void DisableMovementOrders();
}
