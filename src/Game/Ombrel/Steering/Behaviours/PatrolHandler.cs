using Ombrel.Services;

namespace Ombrel.Steering.Behaviours;

/// <summary>Moves every patrolling unit on when it arrives, and ends its patrol when it cannot go on.</summary>
public sealed class PatrolHandler : IHandleMessage<UnitNavigationEventMessage>
{
    public void Handle(UnitNavigationEventMessage message)
    {
        if (message.isHandled)
            return;

        switch (message.eventCode)
        {
            case UnitNavigationEventMessage.Event.WaypointReached or UnitNavigationEventMessage.Event.DestinationReached:
                message.isHandled = PatrolMaster.Continue(message.entity);
                break;
            case UnitNavigationEventMessage.Event.StoppedNoRouteExists or UnitNavigationEventMessage.Event.StoppedDestinationBlocked
                or UnitNavigationEventMessage.Event.Stuck:
                message.isHandled = PatrolMaster.Stop(message.entity);
                break;
        }
    }
}
