using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>
/// A squad that moves as one body inside the lock-step: one path planned from a hidden model unit, a flow field along it and
/// a formation around the model unit. Each path is applied in the step of its request's frame plus the hand-back delay, so
/// every peer and every replay applies it in the same step.
/// </summary>
public sealed partial class OmbrelSteeringTransientUnitGroup : SteeringTransientUnitGroup
{
    private readonly object _syncLock;

    public OmbrelSteeringTransientUnitGroup()
        : this(new object())
    {
    }

    private OmbrelSteeringTransientUnitGroup(object syncLock)
        : base(3)
    {
        _syncLock = syncLock;
        _groupCog = GetGroupCenterOfGravity();
        NavLoadBalancer.steering.Add(this, GameServices.navigationSettings.groupUpdateInterval, delayFirstUpdate: true);
    }

    public override IUnitFacade? modelUnit => count > 0 && IsValid(_modelUnit) ? _modelUnit : null;

    protected override bool hasModelUnit => IsValid(_modelUnit);

    protected override bool awaitingPath
    {
        get
        {
            lock (_syncLock)
                return _pendingPathRequest != null;
        }
    }

    public override float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (count == 0)
        {
            CleanupGroup();
            return null;
        }

        if (_stopped || _wait || !IsValid(_modelUnit))
            return null;

        _groupCog = GetGroupCenterOfGravity();
        HandleWaypoints();
        FinishDueRequest();
        if (IsResultDue())
            ConsumeResult();

        bool idle;
        lock (_syncLock)
            idle = _pendingPathRequest == null && _pendingResult == null;
        if (hasArrived && idle && _wayPoints.count == 0)
        {
            StopInternal();
            if (!_announcedEndOnce)
            {
                AnnounceEvent(UnitNavigationEventMessage.Event.DestinationReached, _groupCog, null);
                _announcedEndOnce = true;
            }
        }

        return null;
    }

    public override void Stop()
    {
        StopInternal();
        if (IsValid(_modelUnit))
            _modelUnit!.Stop();
        ForEach(member =>
        {
            member.hasArrivedAtDestination = true;
            member.Stop();
        });
    }
}
