using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>An obstacle that follows its object, checking on a load balancer whether it has moved.</summary>
public abstract class DynamicObstacleBase : ExtendedComponent, IDynamicObstacle, ILoadBalanced, IHandleMessage<GridStatusMessage>
{
    public UpdateMode updateMode;

    /// <summary>How many seconds of its movement the obstacle blocks ahead of itself.</summary>
    public float velocityPredictionFactor = 1.5f;

    public bool resolveVelocityFromParent;
    public bool stopUpdatingIfStationary;
    public float stationaryThresholdSeconds = 5f;
    public bool useGridObstacleSensitivity = true;
    public float customSensitivity;

    /// <summary>The balancer's own interval is used when this is not positive.</summary>
    public float customUpdateInterval;

    public bool supportDynamicGrids;
    public bool causesReplanning = true;

    [Authored]
    private int _exceptionsMask;

    /// <summary>The velocity source, on the object or its parent; the engine has no rigid bodies to read beside it.</summary>
    protected IMovingObject? mover;

    protected float hasBeenStationaryForSeconds;
    protected bool isScheduledForUpdates;
    protected bool isVelocityEnabled;

    private fTransform? _simulatedTransform;
    private IMessageBus? _bus;

    // The box at the last evaluation; none makes the next evaluation run, as a changed transform would.
    private Bounds? _lastFootprint;
    private bool _repeat;

    public enum UpdateMode
    {
        OnInterval,
        OnRequest,
    }

    public bool repeat => _repeat;

    public Vector3 position => _simulatedTransform == null ? Transform.Position : (Vector3)_simulatedTransform.position;

    public AttributeMask exceptionsMask
    {
        get => _exceptionsMask;
        set
        {
            if (value.value == _exceptionsMask)
                return;

            // Only cells the obstacle holds are covered again: one not yet started, or stopped, has none to take back.
            var wasCovering = isCovering;
            UpdateCells(false);
            _exceptionsMask = value;
            UpdateCells(wasCovering);
        }
    }

    /// <summary>The box that the obstacle fills, at its simulated pose.</summary>
    protected abstract Bounds footprint { get; }

    protected abstract bool isCovering { get; }

    public abstract void UpdateCells(bool block);

    public Vector3 GetVelocity() => !isVelocityEnabled || mover == null ? Vector3.Zero : (Vector3)mover.velocity * velocityPredictionFactor;

    public void ActivateUpdates(float? interval, bool repeat)
    {
        if (isScheduledForUpdates)
        {
            NavLoadBalancer.dynamicObstacles.Remove(this);
            isScheduledForUpdates = false;
        }

        InitializeState(interval ?? customUpdateInterval, repeat);
    }

    protected void InitializeState(float interval, bool repeat)
    {
        if (isScheduledForUpdates)
            return;

        var balancer = NavLoadBalancer.dynamicObstacles;
        _lastFootprint = null;
        isScheduledForUpdates = true;
        _repeat = repeat;
        balancer.Add(this, interval > 0f ? interval : balancer.defaultUpdateInterval);
    }

    public void Toggle(bool active) => NavLoadBalancer.dynamicObstacles.ExecuteOnce(() => UpdateCells(active && IsAlive(this)));

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        var now = footprint;
        if (!_repeat || _lastFootprint is not { } last || last.Center != now.Center || last.Extents != now.Extents)
        {
            _lastFootprint = now;
            hasBeenStationaryForSeconds = 0f;
            isScheduledForUpdates = _repeat;
            UpdateCells(true);
        }
        else if (stopUpdatingIfStationary)
        {
            // The balancer passes the step's length, so an obstacle checked less often counts its own interval.
            hasBeenStationaryForSeconds += Math.Max(deltaTime, nextInterval);
            if (hasBeenStationaryForSeconds > stationaryThresholdSeconds)
                isScheduledForUpdates = _repeat = false;
        }

        return null;
    }

    public void Handle(GridStatusMessage message)
    {
        if (!message.gridBounds.Contains(position))
            return;

        if (message.status != GridStatusMessage.StatusCode.InitializationComplete)
            StopUpdates();
        else if (IsActiveAndEnabled)
            StartUpdates();
    }

    protected override void OnCreate()
    {
        mover = (resolveVelocityFromParent && Transform.Parent != null ? Transform.Parent : Transform).As<IMovingObject>();
        isVelocityEnabled = mover != null;
        _simulatedTransform = GetComponent<fTransform>();
    }

    protected override void OnSimulationEnable()
    {
        _bus = supportDynamicGrids ? GameServices.messageBus : null;
        _bus?.Subscribe(this);
        if (!supportDynamicGrids || GridManager.instance.GetGrid(position) != null)
            StartUpdates();
    }

    protected override void OnSimulationDisable()
    {
        _bus?.Unsubscribe(this);
        StopUpdates();
    }

    private void StartUpdates() => InitializeState(customUpdateInterval, updateMode == UpdateMode.OnInterval);

    private void StopUpdates()
    {
        if (isScheduledForUpdates)
            NavLoadBalancer.dynamicObstacles.Remove(this);
        isScheduledForUpdates = false;
        UpdateCells(false);
    }
}
