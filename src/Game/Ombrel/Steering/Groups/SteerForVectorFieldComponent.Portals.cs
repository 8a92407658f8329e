/*
 * Takes one member through a portal on the field's path. HandlePortal starts the node's own move
 * and raises _isPortalling, which keeps GetDesiredSteering paused until the node calls back into
 * CompletePortal. When the portal's two ends lie far apart the member also changes groups, leaving
 * the old one before the move and joining _nextGroup after it. The member at index 0 there passes
 * on the path, waypoints and formation.
 */
using Game.Battle;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

public partial class SteerForVectorFieldComponent
{
    private const float DiagonalFactor = 1.414214f;

    // Carries the member across a portal of the field's path. Across a far one it leaves its group for the group beyond.
    private void HandlePortal(IUnitFacade unitData, TransientGroup<IUnitFacade> group, IVectorField vectorField, int pathPortalIndex, IGrid grid)
    {
        if (_currentPath is not { } path || pathPortalIndex + 1 >= path.count || path[pathPortalIndex] is not IPortalNode node)
            return;
        if (ReferenceEquals(unitData, group.modelUnit))
            return;

        // Counted before the member is removed, so that the size given to TransferFormation still
        // includes it.
        var groupCount = group.count;
        var to = path[pathPortalIndex + 1];
        // Ends in diagonally adjoining cells still count as near: with a cell size of 2 the limit
        // is about 2.93 and the diagonal about 2.83.
        var limit = grid.cellSize * DiagonalFactor + 0.1f;
        var isFar = (node.position - node.partner.position).SqrMagnitude > limit * limit;
        if (isFar)
        {
            var next = group.nextGroup;
            if (next == null)
            {
                next = GroupingManager.CreateGroup<IUnitFacade>(groupCount);
                if (!IsSteeringGroup(next))
                    return;
                // Kept on the group, so that members coming later join the same one instead of
                // creating another.
                group.nextGroup = next;
            }

            _nextGroup = next;
            group.Remove(unitData);
        }

        _isPortalling = true;
        node.Execute(unitData.transform, to, () => CompletePortal(unitData, group, vectorField, path, pathPortalIndex, to, groupCount, isFar));
    }

    // Either steering group plans for the members that come through; a plain group would leave them standing.
    private static bool IsSteeringGroup([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] TransientGroup<IUnitFacade>? group) =>
        group is OmbrelSteeringTransientUnitGroup or DefaultSteeringTransientUnitGroup;

    private void CompletePortal(
        IUnitFacade unitData, TransientGroup<IUnitFacade> oldGroup, IVectorField vectorField, Path path, int pathPortalIndex,
        IPositioned to, int groupCount, bool isFar)
    {
        _isPortalling = false;
        if (!isFar || _nextGroup is not { } next)
            return;

        next.Add(unitData);
        unitData.transientGroup = next;
        if (!ReferenceEquals(next[0], unitData) || vectorField.destination is not { } destination)
            return;

        // The first member through starts the group beyond on the rest of the path.
        var rest = new Path(Math.Max(path.count - pathPortalIndex - 2, 0));
        // Leaves out the portal and its exit and pushes backwards: with 6 nodes and portal index
        // 2, node 5 goes on first and node 4 last.
        for (var i = path.count - 1; i >= pathPortalIndex + 2; i--)
            rest.Push(path[i]);
        if ((to.position - destination.position).SqrMagnitude > 1f)
            next.MoveAlong(rest);
        if (oldGroup.currentWaypoints is { count: > 0 } waypoints)
            next.SetWaypoints(waypoints);
        if (oldGroup.currentFormation is { } formation)
            next.TransferFormation(formation, groupCount, oldGroup);
    }
}
