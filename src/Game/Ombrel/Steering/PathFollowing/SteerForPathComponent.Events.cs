/*
 * Ends path following and tells the rest of the game about navigation events. StopInternal drops
 * the request, result, waypoints and path, and StopAndAnnounceArrival wraps it with the arrival
 * message. Pending state is changed under _syncLock because results arrive on the path thread.
 */
using Ombrel.Services;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

public partial class SteerForPathComponent
{
    private void StopInternal()
    {
        lock (_syncLock)
        {
            if (_pendingPathRequest != null)
                _pendingPathRequest.hasDecayed = true;
            _pendingPathRequest = null;

            // A result that came and will not be used: its request can serve again. One still searched for comes back with its
            // result and is kept then.
            if (_pendingResult != null)
                Drop(_pendingResult);
            _pendingResult = null;
            // Set under the lock, so that a result arriving later is dropped by ConsumePathResult
            // instead of stored.
            _stopped = true;
        }

        _wayPoints.Clear();
        // A path this component does not own is only let go, since recycling it would pull it from
        // under its owner.
        if (_ownsCurrentPath && _currentPath != null)
            Path.Recycle(_currentPath);
        (_currentPath, _ownsCurrentPath) = (null, false);
        _currentDestination = null;
        _isPortaling = false;
    }

    private void StopAndAnnounceArrival()
    {
        Vector3 destination;
        Vector3[]? pending = null;
        if (_arrivalEvent == UnitNavigationEventMessage.Event.DestinationReached && _currentDestination != null)
        {
            destination = _currentDestination.position;
        }
        else
        {
            // Destination and waypoints must be read before StopInternal, which clears both.
            pending = _wayPoints.count > 0 ? _wayPoints.GetPending() : null;
            destination = pending is [var first, ..] ? first : Vector3.Zero;
        }

        StopInternal();
        AnnounceEvent(_arrivalEvent, destination, pending);
    }

    private void AnnounceEvent(UnitNavigationEventMessage.Event navigationEvent, Vector3 destination, Vector3[]? pendingWaypoints)
    {
        _lastNavigationEvent = navigationEvent;
        // The same message object is posted again and again, so the handled mark of the last event
        // must be cleared.
        _navMessage.isHandled = false;
        _navMessage.eventCode = navigationEvent;
        _navMessage.destination = destination;
        _navMessage.pendingWaypoints = pendingWaypoints ?? [];
        GameServices.messageBus.Post(_navMessage);
    }
}
