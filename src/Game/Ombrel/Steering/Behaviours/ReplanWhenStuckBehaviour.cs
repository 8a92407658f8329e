using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.Steering.Behaviours;

/// <summary>Sends a stuck unit on to where it was going again, a few times in a row before it lets it be.</summary>
public class ReplanWhenStuckBehaviour : ExtendedComponent, IHandleMessage<UnitNavigationEventMessage>
{
    private int _currentRetries;

    public int maxRetries = 3;

    public void Handle(UnitNavigationEventMessage message)
    {
        if (message.entity != SceneObject)
            return;

        if (message.eventCode != UnitNavigationEventMessage.Event.Stuck)
        {
            _currentRetries = 0;
            return;
        }

        // The count starts at 0, so a unit is sent again maxRetries + 1 times in a row.
        if (_currentRetries++ > maxRetries || SceneObject.GetUnitFacade() is not { } unit)
            return;

        unit.MoveTo((fVector3)message.destination, false);
        foreach (var waypoint in message.pendingWaypoints ?? [])
            unit.MoveTo((fVector3)waypoint, true);
    }

    protected override void OnSimulationEnable() => GameServices.messageBus.Subscribe(this);

    protected override void OnSimulationDisable() => GameServices.messageBus.Unsubscribe(this);
}
