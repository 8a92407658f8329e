using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Steering.Props;
using Ombrel.Units;

namespace Ombrel.Steering.Behaviours;

/// <summary>
/// Walks its unit round a route again and again, in order or at random, and pauses at each point when told to. The random
/// draws and the pauses come from the simulation, so every peer and every replay walks alike.
/// </summary>
public class PatrolBehaviour : ExtendedComponent, IHandleMessage<UnitNavigationEventMessage>
{
    public PatrolRoute? route;
    public float lingerAtNodesForSeconds;
    public bool reverseRoute;
    public bool randomize;

    private IMovable? _mover;
    private int _currentPatrolPointIdx = -1;

    public void MoveNext(bool append)
    {
        var points = route!.patrolPoints;
        var n = points.Length;
        var previous = _currentPatrolPointIdx;
        var index = (previous + 1) % n;
        if (randomize)
        {
            // Outside a step the generator does not draw; the walk then goes on in order.
            int draw;
            do
                draw = Simulation.RandomRange(0, n);
            while (draw == previous);
            if (draw < n)
                index = draw;
        }

        _currentPatrolPointIdx = index;
        var point = points[reverseRoute ? n - 1 - index : index];
        _mover!.MoveTo((fVector3)point.position, append);
    }

    public virtual void Handle(UnitNavigationEventMessage message)
    {
        if (message.entity != SceneObject || message.isHandled)
            return;

        switch (message.eventCode)
        {
            case UnitNavigationEventMessage.Event.DestinationReached:
                message.isHandled = true;
                LoadBalancer.defaultBalancer.ExecuteOnce(() => MoveNext(false), lingerAtNodesForSeconds);
                break;
            case UnitNavigationEventMessage.Event.WaypointReached:
                message.isHandled = true;
                MoveNext(true);
                break;
        }
    }

    protected override void OnCreate()
    {
        _mover = SceneObject.As<IGetUnitFacade>()?.facade ?? (IMovable?)GetComponent<IMovable>();
        if (_mover == null || route == null || route.patrolPoints.Length < 2)
            Enabled = false;
    }

    protected override void OnSimulationEnable()
    {
        GameServices.messageBus.Subscribe(this);
        _currentPatrolPointIdx = -1;
        MoveNext(false);
        if (lingerAtNodesForSeconds == 0f)
            MoveNext(true);
    }

    protected override void OnSimulationDisable() => GameServices.messageBus.Unsubscribe(this);
}
