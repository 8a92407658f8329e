/*
 * Moves a unit along a prepared path in simulation steps and draws it from the late update. Jump
 * builds the path and calls TakeOff at once or through an alarm; TakeOff starts the move timer,
 * from which OnSimulationPreUpdate takes the position until it is done. OnActionComplete then
 * calls Land, directly or after a second alarm, and Land runs the stored callback. _isJumping
 * stays true from the order until Land, so the delay and the pause count as part of the jump.
 */
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;

namespace Game.Battle;

/// <summary>Carries a pilot along a jump portal's arc at its parkour speed, with an optional take-off delay and landing pause.</summary>
public partial class PilotActionJump : ExtendedComponent, IUnitActionJump
{
    // The alarm's callbacks, made once: a cancel compares them by equality, and each method group would be a new delegate.
    private Action? _takeOffAlarm;
    private Action? _landAlarm;

    private static readonly int JUMP_HASH = Animator.StringToHash("jump");
    private static readonly int JUMP_START_HASH = Animator.StringToHash("jumpStart");
    private static readonly int JUMP_DELAYED_HASH = Animator.StringToHash("jumpDelayed");
    private static readonly int LAND_RUN_DELAYED_HASH = Animator.StringToHash("landRunDelayed");

    private readonly fVector3EasePath _movePath = new();
    private Animator? _animator;
    private Unit? _unit;
    private IUnitSpeed? _speed;
    private Action? _callbackWhenComplete;
    private bool _isJumping;
    private SimulationTimer _moveTimer;
    private fVector3Slerp _rotateTo;
    private SimulationTimer _rotateTimer;
    private fVector3 _rotatePosition;
    private float _jumpDelay;
    private float _landingTime;
    /// <summary>
    /// Seconds of flight worked out by the last TakeOff, without the delay or the landing pause; it
    /// reads 1 until a first take-off.
    /// </summary>
    private float _jumpTime = 1f;

    public bool IsJumping => _isJumping;

    public float JumpTime => _jumpTime;

    // A pilot without speeds is not held in the air: its flight takes no time.
    private bool isPaused => IsAlive(_speed) && _speed!.ParkourSpeed == f32.zero;

    public void Jump(ActionJumpData data)
    {
        _callbackWhenComplete = data.CallWhenComplete;
        if (_unit == null)
        {
            data.CallWhenComplete?.Invoke();
            return;
        }

        _animator.SetBoolIfAny(JUMP_HASH, true);
        _animator.SetTriggerIfAny(JUMP_START_HASH);

        _isJumping = true;
        var start = _unit.Transform.position;
        TraversalMotion.BuildStraightOrRoute(_movePath, start, data.Path, data.To, Ease.Type.SineInOut);
        _jumpDelay = data.JumpDelay;
        _landingTime = data.LandingTime;
        _rotatePosition = start;
        if (_jumpDelay > 0f)
        {
            SimulationAlarm.Schedule(Simulation.time + _jumpDelay, _takeOffAlarm ??= TakeOff);
            _animator.SetBoolIfAny(JUMP_DELAYED_HASH, true);
        }
        else
        {
            TakeOff();
        }
    }

    /// <summary>
    /// With force the landing pause is skipped and the callback runs before this returns; without
    /// it a positive landing time has to pass first.
    /// </summary>
    public void StopJump(bool force) => OnActionComplete(force);

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _unit = GetComponent<Unit>();
        _speed = GetComponent<IUnitSpeed>();
    }

    protected override void OnSimulationDisable()
    {
        // Only a jump in progress is ended: a finished one has already called back.
        if (_isJumping)
            OnActionComplete(true);
        SimulationAlarm.Cancel(_takeOffAlarm ??= TakeOff);
        SimulationAlarm.Cancel(_landAlarm ??= Land);
    }

    protected override void OnSimulationPreUpdate()
    {
        if (!_isJumping || _unit == null || isPaused)
            return;

        if (_moveTimer.active)
            _unit.Transform.position = _movePath.Evaluate(_moveTimer.fixedPercentage);
        // The simulation takes the target facing in one go. A turn that AlignWithPath sets up
        // below is first applied on the next step.
        if (_rotateTimer.active)
            _unit.Transform.forward = _rotateTo.to;
        TraversalMotion.AlignWithPath(_unit, _speed, ref _rotateTo, ref _rotateTimer, ref _rotatePosition);
        // The active test keeps the take-off delay and the landing pause, when the timer is not
        // running, from completing the jump.
        if (_moveTimer.active && _moveTimer.done)
            OnActionComplete(false);
    }

    protected override void OnLateUpdate()
    {
        if (_isJumping && _unit != null && !isPaused)
            TraversalMotion.ShowOnRoute(_unit, _movePath, _moveTimer, _rotateTo, _rotateTimer);
    }

    private void TakeOff()
    {
        if (_jumpDelay > 0f)
            _animator.SetBoolIfAny(JUMP_DELAYED_HASH, false);
        _movePath.Start();
        // The speed is read at take-off, not when the order came, so a change during the delay
        // still counts towards the duration.
        var flightTime = TraversalMotion.Duration(_movePath, IsAlive(_speed) ? _speed!.ParkourSpeed : f32.zero);
        _moveTimer.Start(flightTime);
        _jumpTime = (float)flightTime;
    }

    private void OnActionComplete(bool force)
    {
        _animator.SetBoolIfAny(JUMP_HASH, false);
        _moveTimer.Clear();
        _rotateTimer.Clear();
        // With a delay of 0.5, a flight of 1.2 and a landing time of 0.25, the callback comes
        // about 1.95 seconds after the order.
        if (_landingTime <= 0f || force)
        {
            Land();
            return;
        }

        SimulationAlarm.Schedule(Simulation.time + _landingTime, _landAlarm ??= Land);
        _animator.SetBoolIfAny(LAND_RUN_DELAYED_HASH, true);
    }

    private void Land()
    {
        if (_landingTime > 0f)
            _animator.SetBoolIfAny(LAND_RUN_DELAYED_HASH, false);
        _isJumping = false;
        // The field is emptied and the flag lowered before the call, so a callback that orders the
        // next jump does not lose its new state.
        var callback = _callbackWhenComplete;
        _callbackWhenComplete = null;
        callback?.Invoke();
    }
}
