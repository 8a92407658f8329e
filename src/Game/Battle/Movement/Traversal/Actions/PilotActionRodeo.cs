using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;

namespace Game.Battle;

/// <summary>
/// The rodeo: a pilot leaps onto a Grandar's mount point, rides it as it moves and leaps off behind it, each as a recorded
/// root motion fitted onto the machine's live position.
/// </summary>
public partial class PilotActionRodeo : ExtendedComponent, IUnitActionRodeo
{
    public const string RodeoJumpMotionData = "pt_Rodeo_Jump";
    public const string RodeoLandMotionData = "pt_Rodeo_Land";
    public const string RodeoExitMotionData = "pt_Rodeo_Exit";

    /// <summary>Within this distance of the mount point the leap on is skipped.</summary>
    public const float RODEO_JUMP_MIN_RANGE = 3f;

    private static readonly int RODEO_HASH = Animator.StringToHash("rodeo");
    private static readonly int RODEO_SPEED_HASH = Animator.StringToHash("rodeoSpeed");
    private static readonly int RodeoJumpStateHash = Animator.StringToHash(RodeoJumpMotionData);
    private static readonly int RodeoLandStateHash = Animator.StringToHash(RodeoLandMotionData);
    private static readonly int RodeoExitStateHash = Animator.StringToHash(RodeoExitMotionData);

    private const float JUMP_TRANSITION = 0.25f;
    private const int EXIT_RADIUS = 5;

    // The leap off goes to one of this many rearmost candidates.
    private const int EXIT_CHOICES = 3;

    private readonly fVector3[] _exitCandidates = new fVector3[8];
    private Animator? _animator;
    private Unit? _unit;
    private bool _isRodeoing;
    private PilotActionData _rodeoData;
    private MotionStates _motionState = MotionStates.None;
    private SimulationTimer _motionTimer;
    private AnimationMotionData? _motionData;
    private MotionAnimationLerp _motionLerp;
    private MotionAnimationLerp _motionVisualLerp;
    private RotationStates _rotationState = RotationStates.None;
    private SimulationTimer _rotationTimer;
    private fVector3Slerp _rotationLerp;
    private fVector3Slerp _rotationVisualLerp;

    /// <summary>The pilot's moves in a rodeo.</summary>
    public enum MotionStates
    {
        None = 0,
        Jump = 1,
        Land = 2,
        Exit = 3,
    }

    /// <summary>The pilot's turns in a rodeo.</summary>
    public enum RotationStates
    {
        None = 0,
        JumpTo = 1,
        JumpLand = 2,
        Land = 3,
        Exit = 4,
    }

    public bool IsRodeoing => _isRodeoing;

    public bool IsMounting => _motionState == MotionStates.Jump;

    public bool IsDismounting => _motionState == MotionStates.Exit;

    // A developer's switch: the pilot leaps on again from the leap off, over and over.
    private static bool loopsForDebugging => DeveloperOptions.DebugUnitRodeo;

    private Unit? machine => _rodeoData.To is { } target && target != null ? target : null;

    private bool hasLiveMachine => machine is { } target && target.IsAlive();

    public void Rodeo(PilotActionData data)
    {
        // A rodeo needs a machine to ride; without one it is over before it starts.
        if (_unit == null || data.To == null)
        {
            data.CallWhenComplete?.Invoke();
            return;
        }

        _isRodeoing = true;
        _rodeoData = data;
        var mountPoint = data.To.Transform.position + data.ToOffset;
        var isClose = fVector3.SqrDistance(_unit.Transform.position, mountPoint) < (f32)(RODEO_JUMP_MIN_RANGE * RODEO_JUMP_MIN_RANGE);
        _motionState = isClose ? MotionStates.Jump : MotionStates.None;
        NextMotionState();
        _rotationState = isClose ? RotationStates.JumpLand : RotationStates.None;
        NextRotationState();

        // Back in as a newly added behaviour, so that every peer steps it in the same place.
        Simulation.UnregisterBehaviour(this);
        Simulation.RegisterBehaviour(this);
    }

    public void StopRodeo()
    {
        if (_isRodeoing)
            OnRodeoComplete();
    }

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _unit = GetComponent<Unit>();
    }

    protected override void OnSimulationPreUpdate()
    {
        if (!_isRodeoing || _unit == null)
            return;

        _unit.Transform.position = _motionLerp.Evaluate(_motionTimer.fixedTime);
        if (_rotationLerp.Evaluate(_rotationTimer.fixedPercentage) is var forward && forward != fVector3.zero)
            _unit.Transform.forward = forward;
    }

    protected override void OnSimulationUpdate()
    {
        if (!_isRodeoing || _unit == null)
            return;

        if (!hasLiveMachine)
        {
            OnRodeoComplete();
            return;
        }

        if (_motionTimer.done)
            NextMotionState();
        if (_rotationTimer.done)
            NextRotationState();
    }

    protected override void OnLateUpdate()
    {
        if (!_isRodeoing || _unit == null || !hasLiveMachine)
            return;

        var forward = _rotationVisualLerp.Evaluate(_rotationTimer.realPercentage);
        DrawnPose.Show(_unit.Transform, _motionVisualLerp.Evaluate(_motionTimer.realTime), forward);
    }

    private void OnRodeoComplete()
    {
        _rodeoData.CallWhenComplete?.Invoke();
        _isRodeoing = false;
        _animator.SetBoolIfAny(RODEO_HASH, false);
        _animator.SetFloatIfAny(RODEO_SPEED_HASH, 1f);
        _motionState = MotionStates.None;
    }

    private void PlayAnimation(int stateHash, float speed, float transition)
    {
        _animator.SetBoolIfAny(RODEO_HASH, true);
        _animator.SetFloatIfAny(RODEO_SPEED_HASH, speed);
        _animator.PlayIfAny(stateHash, transition);
    }
}
