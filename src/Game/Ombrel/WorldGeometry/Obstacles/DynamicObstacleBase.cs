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

    private IMovingObject? _mover;
    private fTransform? _simulatedTransform;
    private IMessageBus? _bus;
    private Bounds? _lastFootprint;
    private float _hasBeenStationaryForSeconds;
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

    public Vector3 GetVelocity() => _mover == null ? Vector3.Zero : (Vector3)_mover.velocity * velocityPredictionFactor;

    public void ActivateUpdates(float? interval, bool repeat)
    {
        var balancer = NavLoadBalancer.dynamicObstacles;
        var seconds = interval ?? customUpdateInterval;
        _repeat = repeat;
        _lastFootprint = null;
        balancer.Remove(this);
        balancer.Add(this, seconds > 0f ? seconds : balancer.defaultUpdateInterval);
    }

    public void Toggle(bool active) => NavLoadBalancer.dynamicObstacles.ExecuteOnce(() => UpdateCells(active && IsAlive(this)));

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        var now = footprint;
        if (_lastFootprint is not { } last || last.Center != now.Center || last.Extents != now.Extents)
        {
            _lastFootprint = now;
            _hasBeenStationaryForSeconds = 0f;
            UpdateCells(true);
        }
        else if (stopUpdatingIfStationary)
        {
            _hasBeenStationaryForSeconds += Math.Max(deltaTime, nextInterval);
            _repeat = _hasBeenStationaryForSeconds <= stationaryThresholdSeconds;
        }

        return null;
    }

    public void Handle(GridStatusMessage message)
    {
        if (!message.gridBounds.Contains(position))
            return;

        if (message.status == GridStatusMessage.StatusCode.InitializationComplete)
            StartUpdates();
        else
            StopUpdates();
    }

    protected override void OnCreate()
    {
        _mover = (resolveVelocityFromParent && Transform.Parent != null ? Transform.Parent : Transform).As<IMovingObject>();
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

    private void StartUpdates() => ActivateUpdates(null, updateMode == UpdateMode.OnInterval);

    private void StopUpdates()
    {
        NavLoadBalancer.dynamicObstacles.Remove(this);
        UpdateCells(false);
    }
}
