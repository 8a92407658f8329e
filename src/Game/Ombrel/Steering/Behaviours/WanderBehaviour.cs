using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Behaviours;

/// <summary>Walks its unit to point after point drawn around where it started, pausing at each in simulation time.</summary>
public class WanderBehaviour : ExtendedComponent, IHandleMessage<UnitNavigationEventMessage>
{
    public float radius = 10f;
    public float minimumDistance = 4f;
    public float lingerForSeconds;
    public int bailAfterFailedAttempts = 100;

    private IUnitFacade? _unit;
    private Vector3 _startPos;

    public void Handle(UnitNavigationEventMessage message)
    {
        if (message.entity != SceneObject || message.isHandled)
            return;

        switch (message.eventCode)
        {
            case UnitNavigationEventMessage.Event.WaypointReached:
                message.isHandled = true;
                MoveNext(true);
                break;
            case UnitNavigationEventMessage.Event.DestinationReached:
                message.isHandled = true;
                LoadBalancer.defaultBalancer.ExecuteOnce(() => MoveNext(false), lingerForSeconds);
                break;
            case UnitNavigationEventMessage.Event.StoppedNoRouteExists:
                message.isHandled = true;
                Begin();
                break;
        }
    }

    // Off until the unit is found: the library's look-up reports an object with no facade component by failing, and a
    // component whose facade is missing stays off as well.
    protected override void OnCreate()
    {
        Enabled = false;
        _unit = SceneObject.GetUnitFacade();
        Enabled = _unit != null;
    }

    protected override void OnSimulationEnable()
    {
        GameServices.messageBus.Subscribe(this);
        _startPos = _unit!.position;
        Begin();
    }

    protected override void OnSimulationDisable() => GameServices.messageBus.Unsubscribe(this);

    private void Begin()
    {
        MoveNext(false);
        if (lingerForSeconds == 0f)
            MoveNext(true);
    }

    // Goes to the last point tried, walkable or not, as the search gives up after its attempts.
    private void MoveNext(bool append)
    {
        var unit = _unit!;
        var point = Vector3.Zero;
        for (var attempts = 0; attempts < bailAfterFailedAttempts;)
        {
            point = _startPos + SimulationDraws.InsideUnitSphere().OnlyXZ() * SimulationDraws.Draw(1f, radius);
            var d = unit.position.DirToXZ(point);
            if (d.SqrMagnitude < minimumDistance * minimumDistance)
                point = unit.position + d.Normalized * minimumDistance;
            if (GridManager.instance.GetGrid(point) is not { } grid)
                break;
            attempts++;
            if (grid.GetCell(point, true) is { } cell && cell.IsWalkableWithClearance(unit))
                break;
        }

        unit.MoveTo((fVector3)point, append);
    }
}
