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

    public void Rodeo(PilotActionData data) => throw new NotImplementedException();

    public void StopRodeo() => throw new NotImplementedException();

    /// <summary>One of the three walkable points around the machine that lie most behind it, chosen by the battle random.</summary>
    public fVector3 CalculateExitPosition() => throw new NotImplementedException();

    /// <summary>Orders exit candidates by how far they lie along the machine's facing, rearmost first.</summary>
    public int ExitPositionCompare(fVector3 x, fVector3 y) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnSimulationUpdate() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
