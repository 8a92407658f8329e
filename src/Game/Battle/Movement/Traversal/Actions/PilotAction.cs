using System.Diagnostics.CodeAnalysis;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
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

    // Set while the action takes itself out of the clock and back in, which is not the end of the move.
    private bool _isRejoiningClock;

    public bool IsDoingAction => _isInAction;

    public bool IsInLastMotion => ActionMotionData.Count == _motionState + 1;

    private bool hasLiveTarget => _actionData.To is not { } target || (target != null && target.IsAlive());

    public void StartAction(PilotActionData data)
    {
        if (_unit == null)
        {
            data.CallWhenComplete?.Invoke();
            return;
        }

        _isInAction = true;
        _actionData = data;
        _motionState = -1;
        NextMotionState();
        _rotationState = -1;
        NextRotationState();

        // Back in as a newly added behaviour, so that every peer steps it in the same place.
        _isRejoiningClock = true;
        Simulation.UnregisterBehaviour(this);
        _isRejoiningClock = false;
        Simulation.RegisterBehaviour(this);
    }

    public void StopAction()
    {
        if (_isInAction)
            OnActionComplete();
    }

    /// <summary>The ground point that the exit move leaps to.</summary>
    public virtual fVector3 CalculateExitPosition() => _actionData.ToPos + _actionData.ToOffset;

    /// <summary>Orders exit candidates as the rodeo does, most behind the target's facing first.</summary>
    public int ExitPositionCompare(Vector3 x, Vector3 y)
    {
        var pilot = _unit != null ? _unit.Transform : null;
        var facing = _actionData.To is { } target && target != null ? target.Transform.forward : pilot?.forward ?? fVector3.forward;
        return ExitOrder.Compare(facing, pilot?.position ?? fVector3.zero, (fVector3)x, (fVector3)y);
    }

    /// <summary>Jumps to a motion state as an exit move towards <see cref="CalculateExitPosition"/>.</summary>
    public bool GotoLastMotionState(int motionState)
    {
        _motionState = motionState;
        if (motionState >= ActionMotionData.Count || _unit == null || !TryGetMotion(ActionMotionData[motionState], out var record))
            return false;

        _motionData = record;
        var exit = CalculateExitPosition();
        var position = _unit.Transform.position;
        _motionLerp.Start(record, exit - position, position, exit);
        var drawnStart = _actionData.ToBone != null ? (fVector3)_actionData.ToBone.Position : position;
        _motionVisualLerp.Start(record, exit - drawnStart, drawnStart, exit);
        var speed = StartMotionTimer(record);
        PlayAnimation(AnimationHash(motionState), speed, 0f);
        _actionData.CallOnDismount?.Invoke();
        return true;
    }

    protected override void OnStart()
    {
        _actionMotionAnimHash.Clear();
        foreach (var motion in ActionMotionData)
            _actionMotionAnimHash.Add(string.IsNullOrEmpty(motion.AnimationName) ? 0 : Animator.StringToHash(motion.AnimationName));
    }

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _unit = GetComponent<Unit>();
    }

    // A pooled pilot must not start its next life inside the last one's move, so leaving the simulation ends the move.
    protected override void OnSimulationDisable()
    {
        if (_isInAction && !_isRejoiningClock)
            OnActionComplete();
    }

    private static bool TryGetMotion(ActionMotionStruct motion, [NotNullWhen(true)] out AnimationMotionData? record)
    {
        record = null;
        return !string.IsNullOrEmpty(motion.MotionData)
            && MirovanDataManager.AnimationMotionDatabase.TryGetValue(motion.MotionData, out record)
            && record != null;
    }

    private int AnimationHash(int motionState) =>
        motionState < _actionMotionAnimHash.Count
            ? _actionMotionAnimHash[motionState]
            : Animator.StringToHash(ActionMotionData[motionState].AnimationName ?? "");

    /// <returns>The playback speed that makes the clip last the whole steps the motion takes.</returns>
    private float StartMotionTimer(AnimationMotionData record)
    {
        var duration = record.GetTime();
        var rounded = Simulation.RoundToFixedTime(duration);
        _motionTimer.Start(rounded);
        return duration > 0f ? rounded / duration : 1f;
    }
}
