/*
 * Steers a unit along its path node by node, through portals and on to queued waypoints. Each step
 * GetDesiredSteering lets ResolveNextPoint replan, take in a due result and advance to the next
 * node, then Arrive turns the node and the remaining distance into acceleration. Portals and
 * grapples take nodes off the same path, so _currentDestination is always the node already popped.
 * Pending requests and results are shared with the path thread and read under _syncLock.
 */
using Game.Battle;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Components;

public partial class SteerForPathComponent
{
    private const string NavigationLayerName = "Navigation";

    // What a portal calls once the unit is across, made once for every crossing.
    private Action? _portalCrossed;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (_isPortaling)
            output.pause = true;

        if (_stopped)
            return;

        // _stop only asks for a stop, which is carried out here in the steering step; _stopped
        // marks it as done.
        if (_stop)
        {
            StopInternal();
            return;
        }

        if (!ResolveNextPoint())
        {
            // ResolveNextPoint may just have started a portal, after the check at the top was
            // made.
            if (_isPortaling)
                output.pause = true;
            return;
        }

        // The next leg is asked for early, so that it can arrive before braking starts. With
        // slowingDistance 2 and requestNextWaypointDistance 3, that is below 5 remaining. The
        // slowing distance is the one left by the last Arrive call.
        if (_wayPoints.hasPendingWaypoint && !HasPendingRequest()
            && _remainingTotalDistance < slowingDistance + _unit.pathNavigationOptions.requestNextWaypointDistance)
            RequestPath(_endOfResolvedPath, _wayPoints.NextWaypoint(), PathType.Waypoint, null);

        var target = (fVector3)(_currentDestination!.position + GroundedOffset());
        // Arrive must run first, as it fills the output. While a request is in flight, reaching
        // the end is not announced, because another leg may follow.
        if (Arrive(target, _remainingTotalDistance, input, output) && !HasPendingRequest())
        {
            _unit.hasArrivedAtDestination = true;
            StopAndAnnounceArrival();
        }
    }

    /// <returns>Whether there is a node to steer to.</returns>
    private bool ResolveNextPoint()
    {
        // Replanning comes before results are read, so a path searched before the navigation world
        // changed is not taken up.
        if (CheckIfRepathRequired())
            ReplanPath();

        FinishDueRequest();
        if (HasDueResult())
            ConsumeResult();

        if (_currentPath == null || _currentDestination == null)
            return false;

        var position = _unit.position;
        var toDestination = position.DirToXZ(_currentDestination.position);
        var distance = toDestination.Magnitude;
        // The straight distance to the current node plus the path length beyond it: 3 to the node
        // and 10 after it make 13.
        _remainingTotalDistance = distance + _remainingPathDistance;
        // The current node is the last one, so it is kept until Arrive reports arrival.
        if (_currentPath.count == 0)
            return true;

        var options = _unit.pathNavigationOptions;
        var nodeDistance = _currentDestination is IPortalNode ? options.nextTeleportNodeDistance : options.nextNodeDistance;
        // A node out of reach is kept while it lies ahead of the planned direction. Once the dot
        // product is zero or less the unit has passed it and moves on, unless strictPathFollowing
        // makes it go back.
        if (distance > nodeDistance && (strictPathFollowing || Vector3.Dot(_curPlannedDirection, toDestination) > 0f))
            return true;

        var previous = _currentDestination;
        _currentDestination = _currentPath.Pop();
        if (TryGrappleAcrossPortal())
            return false;

        if (_currentDestination is IPortalNode portal)
            StartPortal(portal);

        // The leg to the new node leaves the stored length, since the next step measures it
        // directly: 10 with a leg of 4 leaves 6.
        _remainingPathDistance -= Vector3.Distance(previous.position, _currentDestination.position);
        if (previous is Waypoint)
        {
            _wayPoints.ConsumeViaPoint();
            AnnounceEvent(UnitNavigationEventMessage.Event.WaypointReached, previous.position, null);
        }
        else if (options.announceAllNodes)
        {
            AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, previous.position, null);
        }

        _curPlannedDirection = _unit.position.DirToXZ(_currentDestination.position);
        return !_isPortaling;
    }

    /// <summary>
    /// A battle unit may shortcut a portal by grappling to the node beyond it. The rope carries it over the crossing, so the
    /// path goes on from that node: the unit neither walks back to the portal nor crosses it a second time.
    /// </summary>
    private bool TryGrappleAcrossPortal()
    {
        // Two nodes must be left: the portal on top and the landing node behind it, which is index
        // 1.
        if (_unit is not OmbrelUnitFacade facade || _currentPath is not { count: >= 2 } || _currentPath.Peek() is not IPortalNode)
            return false;

        var grapplePoint = (fVector3)_currentPath[1].position;
        if (!facade.AllowToGrapple(grapplePoint))
            return false;

        facade.Grapple(grapplePoint);
        // The first pop discards the portal, the second takes the landing node.
        _currentPath.Pop();
        _currentDestination = _currentPath.Pop();
        _currentGrid = GridManager.instance.GetGrid(_currentDestination.position) ?? _currentGrid;
        return true;
    }

    private void StartPortal(IPortalNode portal)
    {
        // The flag is raised before Execute, so that a callback made during that call is not
        // overwritten. A node beyond the portal must exist for the pop below.
        SetPortaling(true);
        _currentDestination = _currentPath!.Pop();
        _currentGrid = portal.Execute(_unit.transform, _currentDestination, _portalCrossed ??= () => SetPortaling(false));
    }

    private void SetPortaling(bool portaling)
    {
        _isPortaling = portaling;
        if (_unit is OmbrelUnitFacade facade)
            facade.isPortaling = portaling;
    }

    /// <summary>The offset, with its height corrected to the navigation surface under the unit.</summary>
    private Vector3 GroundedOffset()
    {
        var offset = NavigationOffset;
        if (offset == Vector3.Zero)
            return offset;

        var layer = Engine.Layers.NameToLayer(NavigationLayerName);
        // An unknown layer gives mask 0, which matches nothing, so the offset then stays as it is.
        var layers = layer == Engine.Layers.None ? 0 : 1 << layer;

        if (DeveloperOptions.DebugUnitNavigation)
            DebugLines.Draw(_unit.position, _unit.position + (Vector3.Down * 2f * FloatMath.Abs(offset.y)), Color.Yellow);
        // Moves the offset by the difference from the measured height: an offset of 1 with ground
        // 1.2 below becomes 0.8. The ray reaches only twice the offset, and a miss changes
        // nothing.
        if (Physics.Raycast(_unit.position, Vector3.Down, out var hit, 2f * FloatMath.Abs(offset.y), layers) && hit.Distance != offset.y)
            offset.y += offset.y - hit.Distance;
        return offset;
    }

    private bool HasPendingRequest()
    {
        lock (_syncLock)
            return _pendingPathRequest != null;
    }

    private bool HasDueResult()
    {
        // A result that came early waits for its due frame, so search speed does not decide when
        // it is used.
        lock (_syncLock)
            return _pendingResult != null && PathRequestBase.IsDue(_pendingResult.originalRequest);
    }
}
