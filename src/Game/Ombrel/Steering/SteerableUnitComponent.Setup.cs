using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    protected override void OnCreate()
    {
        if (GetComponents<SteerableUnitComponent>().Count > 1)
            Log.Warning($"{SceneObject.Path} carries more than one {nameof(SteerableUnitComponent)}.");

        _mover = ChooseMover();
        _heights = GetComponent<IHeightNavigator>() ?? NoHeightNavigator.Instance;
    }

    protected override void OnSimulationEnable()
    {
        ComeToRest();
        NavLoadBalancer.steering.Add(this);
        _unit = SceneObject.GetUnitFacade();
        _steeringInput.unit = _unit!;
        _lastFramePosition = (fVector3)_unit!.position;
        _lastMeasureTime = Simulation.time;
        _stopped = true;
    }

    protected override void OnSimulationDisable()
    {
        Stop();
        NavLoadBalancer.steering.Remove(this);
    }

    protected override void OnSimulationUpdate() => Steer(Simulation.deltaTime);

    // A pooled unit starts its next life standing, like a new one, not with the motion it died with.
    private void ComeToRest()
    {
        _currentVelocity = fVector3.zero;
        _currentPlanarVelocity = fVector3.zero;
        _currentSpatialVelocity = fVector3.zero;
        _currentAngularSpeed = f32.zero;
        _actualVelocity = fVector3.zero;
        _waiting = false;
        isGrounded = false;
    }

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
