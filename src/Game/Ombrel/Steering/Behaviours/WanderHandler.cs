/*
 * Turns navigation events from the message bus into WanderMaster calls for the unit they name: a
 * waypoint appends an order, a destination schedules a move after the linger, and a failed journey
 * starts afresh. The call's result becomes isHandled, so events of units that do not wander stay
 * open to other handlers.
 */
using Ombrel.Services;

namespace Ombrel.Steering.Behaviours;

/// <summary>Sends every wandering unit on when it arrives, and starts it afresh when it cannot go on.</summary>
public sealed class WanderHandler : IHandleMessage<UnitNavigationEventMessage>
{
    public void Handle(UnitNavigationEventMessage message)
    {
        if (message.isHandled)
            return;

        switch (message.eventCode)
        {
            case UnitNavigationEventMessage.Event.WaypointReached:
                message.isHandled = WanderMaster.MoveNext(message.entity, true);
                break;
            case UnitNavigationEventMessage.Event.DestinationReached:
                message.isHandled = WanderMaster.DelayedMove(message.entity);
                break;
            case UnitNavigationEventMessage.Event.StoppedNoRouteExists or UnitNavigationEventMessage.Event.StoppedDestinationBlocked
                or UnitNavigationEventMessage.Event.Stuck:
                message.isHandled = WanderMaster.Start(message.entity);
                break;
        }
    }
}
