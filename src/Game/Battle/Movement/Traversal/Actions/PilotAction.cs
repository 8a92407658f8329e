using Ombrel.Common;

namespace Game.Battle;

/// <summary>
/// A scripted pilot move, such as the grapple: a list of motion states, each replaying a recorded root motion fitted onto
/// the way the pilot must go, and a list of turns that run alongside. Which states an action has is set on the template.
/// </summary>
public partial class PilotAction : ExtendedComponent, IUnitAction
{
    /// <summary>The animator bool that is on while the action plays, and the action's name for the pilot's steering.</summary>
    public string ActionName = "";

    public string AnimationSpeedParamName = "";
    public List<ActionMotionStruct> ActionMotionData = [];
    public List<ActionRotationStruct> ActionRotationData = [];

    private readonly List<int> _actionMotionAnimHash = [];
    private Animator? _animator;
    private Unit? _unit;
    private bool _isInAction;
    private PilotActionData _actionData;
    private int _motionState = -1;
    private SimulationTimer _motionTimer;
    private AnimationMotionData? _motionData;
    private MotionAnimationLerp _motionLerp;
    private MotionAnimationLerp _motionVisualLerp;
    private int _rotationState = -1;
    private SimulationTimer _rotationTimer;
    private fVector3Slerp _rotationLerp;
    private fVector3Slerp _rotationVisualLerp;

    public bool IsDoingAction => _isInAction;

    public bool IsInLastMotion => ActionMotionData.Count == _motionState + 1;

    public void StartAction(PilotActionData data) => throw new NotImplementedException();

    public void StopAction() => throw new NotImplementedException();

    /// <summary>The ground point that the exit move leaps to.</summary>
    public virtual fVector3 CalculateExitPosition() => _actionData.ToPos + _actionData.ToOffset;

    /// <summary>Orders exit candidates as the rodeo does, most behind the target's facing first.</summary>
    public int ExitPositionCompare(Vector3 x, Vector3 y) => throw new NotImplementedException();

    /// <summary>Jumps to a motion state as an exit move towards <see cref="CalculateExitPosition"/>.</summary>
    public bool GotoLastMotionState(int motionState) => throw new NotImplementedException();

    protected override void OnStart() => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnSimulationUpdate() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
