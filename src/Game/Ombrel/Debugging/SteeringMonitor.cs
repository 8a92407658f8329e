using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.Debugging;

/// <summary>
/// Listens to the units' navigation events while the simulation runs it, and keeps the last one that passes its filters
/// for a developer to read. It only watches: a passing event is left as it was for the handlers after it.
/// </summary>
public class SteeringMonitor : ExtendedComponent, IHandleMessage<UnitNavigationEventMessage>
{
    /// <summary>Only this unit's events pass; unset, every unit's.</summary>
    public SceneObject? unitFilter;

    /// <summary>Only this event passes; <see cref="UnitNavigationEventMessage.Event.None"/>, every event.</summary>
    public UnitNavigationEventMessage.Event eventFilter;

    public int passedCount { get; private set; }

    public UnitNavigationEventMessage.Event lastPassedEvent { get; private set; }

    public SceneObject? lastPassedEntity { get; private set; }

    public void Handle(UnitNavigationEventMessage message)
    {
        if ((unitFilter != null && unitFilter != message.entity)
            || (eventFilter != UnitNavigationEventMessage.Event.None && eventFilter != message.eventCode))
            return;

        passedCount++;
        (lastPassedEvent, lastPassedEntity) = (message.eventCode, message.entity);
    }

    protected override void OnSimulationEnable() => GameServices.messageBus.Subscribe(this);

    protected override void OnSimulationDisable() => GameServices.messageBus.Unsubscribe(this);
}
