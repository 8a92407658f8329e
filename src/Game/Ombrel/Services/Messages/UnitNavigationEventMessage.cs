namespace Ombrel.Services;

/// <summary>Tells what happened to a unit on its way. A unit reuses one message for all its events.</summary>
public sealed class UnitNavigationEventMessage(SceneObject entity, UnitNavigationEventMessage.Event eventCode = default)
{
    public enum Event
    {
        None,
        WaypointReached,
        DestinationReached,
        StoppedNoRouteExists,
        StoppedDestinationBlocked,
        StoppedRequestDecayed,
        Stuck,
        NodeReached,
        StoppedUnitOutsideGrid,
        StoppedByRequest,
    }

    public Event eventCode { get; set; } = eventCode;

    public Vector3 destination { get; set; }

    public Vector3[]? pendingWaypoints { get; set; }

    public SceneObject entity { get; } = entity;

    public bool isHandled { get; set; }
}
