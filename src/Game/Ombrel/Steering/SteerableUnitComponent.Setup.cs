using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.Steering;

public sealed partial class SteerableUnitComponent
{
    protected override void OnCreate()
    {
        if (GetComponents<SteerableUnitComponent>().Count > 1)
            Log.Warning($"{SceneObject.Path} carries more than one {nameof(SteerableUnitComponent)}.");

        _mover = ChooseMover();
        _heights = GetComponent<IHeightNavigator>() ?? NoHeightNavigator.Instance;
        _steeringComponents = [];
        _orientationComponents = [];
        _steering = new SteeringOutput();
        _orientation = new OrientationOutput();
        _steeringInput = new SteeringInput();
    }

    protected override void OnSimulationEnable()
    {
        NavLoadBalancer.steering.Add(this);
        _unit = SceneObject.GetUnitFacade();
        _steeringInput.unit = _unit!;
        if (_unit != null)
            _lastFramePosition = (fVector3)_unit.position;
        _stopped = true;
    }

    protected override void OnSimulationDisable()
    {
        Stop();
        NavLoadBalancer.steering.Remove(this);
    }

    protected override void OnSimulationUpdate() => Steer(Simulation.deltaTime);

    private IMoveUnits ChooseMover()
    {
        if (GetComponent<IMoveUnits>() is { } own)
            return own;
        if (GetComponent<IMoveUnitsFactory>() is { } factory)
            return factory.Create();

        // The engine has no rigid bodies or character controllers, so every other unit moves in fixed point.
        return new DefaultMover(SceneObject.GetOrAddComponent<fTransform>());
    }
}
