using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Behaviours;

/// <summary>Sends its unit to the nearest walkable cell when its destination turns out to be blocked.</summary>
public class ReplanWhenBlockedBehaviour : ExtendedComponent, IHandleMessage<UnitNavigationEventMessage>
{
    public int scanRadius = 2;

    private IUnitFacade? _unit;

    public void Handle(UnitNavigationEventMessage message)
    {
        if (message.entity != SceneObject || message.eventCode != UnitNavigationEventMessage.Event.StoppedDestinationBlocked)
            return;

        if (GridManager.instance.GetGrid(message.destination) is not { } grid
            || grid.GetNearestWalkableCell(message.destination, Transform.Position, false, scanRadius, _unit!) is not { } cell)
            return;

        message.isHandled = true;
        _unit!.MoveTo((fVector3)cell.position, false);
    }

    // Off until the unit is found: the library's look-up reports an object with no facade component by failing, and a
    // component whose facade is missing stays off as well.
    protected override void OnCreate()
    {
        Enabled = false;
        _unit = SceneObject.GetUnitFacade();
        Enabled = _unit != null;
    }

    protected override void OnSimulationEnable() => GameServices.messageBus.Subscribe(this);

    protected override void OnSimulationDisable() => GameServices.messageBus.Unsubscribe(this);
}
