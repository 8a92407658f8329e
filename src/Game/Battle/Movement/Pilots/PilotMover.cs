using Ombrel.Common;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>
/// Applies each step's steering to a pilot at the start of the next step, and moves the drawn pilot smoothly in between.
/// </summary>
public partial class PilotMover : ExtendedComponent, IMoveUnits
{
    public const string RunName = "run";
    public const string StandRunSwitcherName = "StandRunSwitcher";

    private static readonly f32 _MinVelocitySq = f32.FromRaw(4);

    public readonly int RunHash = Animator.StringToHash(RunName);
    public readonly int StandRunSwitcher = Animator.StringToHash(StandRunSwitcherName);

    private bool _useStandRunSwitcher;
    private Animator? _animator;
    private Unit? _unit;
    private fVector3Lerp _moveTo;
    private SimulationTimer _moveTimer;
    private fVector3Slerp _rotateTo;
    private SimulationTimer _rotateTimer;
    private bool _isMoving;
    private bool _runAnimFlag;

    public void Move(fVector3 velocity, float deltaTime) => throw new NotImplementedException();

    public void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime) => throw new NotImplementedException();

    public void Stop()
    {
    }

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnUpdate() => throw new NotImplementedException();
}
