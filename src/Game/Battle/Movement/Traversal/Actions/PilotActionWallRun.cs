/*
 * Moves a unit along a route on a timer and switches its animation by where it is on that route.
 * WallRun builds the route and starts the timer, OnSimulationPreUpdate places and turns the unit
 * step by step, and OnLateUpdate draws it and advances the wall pose. A run ends in
 * OnActionComplete, reached when the timer is done, through StopWallRun or by disabling the
 * component, and the stored callback runs there.
 */
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;

namespace Game.Battle;

/// <summary>Carries a pilot along a wall-run portal's path at its parkour speed: up, along the wall and down again.</summary>
public partial class PilotActionWallRun : ExtendedComponent, IUnitActionWallRun
{
    private static readonly int JUMP_HASH = Animator.StringToHash("jump");
    private static readonly int JUMP_START_HASH = Animator.StringToHash("jumpStart");
    private static readonly int ON_WALL_HASH = Animator.StringToHash("onWall");
    private static readonly int WALL_LEAN_HASH = Animator.StringToHash("wallLean");

    /// <summary>How near the wall contact point the wall pose starts.</summary>
    public float WallRunTransitionEpsilon = 0.4f;

    /// <summary>How near the start of the drop the wall pose ends.</summary>
    public float JumpDownTransitionEpsilon = 0.4f;

    // The wall pose needs a run up, a stretch on the wall and a drop.
    private const int MIN_WALL_SEGMENTS = 3;

    private readonly fVector3EasePath _movePath = new();
    private IUnitSpeed? _speed;
    private Animator? _animator;
    private Unit? _unit;
    private Action? _callbackWhenComplete;
    private SimulationTimer _moveTimer;
    private fVector3Slerp _rotateTo;
    private SimulationTimer _rotateTimer;
    private fVector3 _rotatePosition;
    private bool _isWallRunning;
    private AnimationStates _animationState = AnimationStates.JumpUp;

    /// <summary>The drawn phases of a wall run.</summary>
    public enum AnimationStates
    {
        JumpUp = 0,
        WallRun = 1,
        JumpDown = 2,
    }

    public bool IsWallRunning => _isWallRunning;

    public void WallRun(ActionWallRunData data)
    {
        _callbackWhenComplete = data.CallWhenComplete;
        if (_unit == null)
        {
            // The callback is taken out of its field even here, so a later end cannot run it
            // again.
            TakeCallback()?.Invoke();
            return;
        }

        var start = _unit.Transform.position;
        TraversalMotion.BuildRoute(_movePath, start, data.Path, data.To, Ease.Type.Linear);
        _movePath.Start();
        // Without a parkour speed the run takes no time, and so lands the pilot at once.
        _moveTimer.Start(TraversalMotion.Duration(_movePath, IsAlive(_speed) ? _speed!.ParkourSpeed : f32.zero));
        _rotatePosition = start;
        _animator.SetBoolIfAny(JUMP_HASH, true);
        _animator.SetTriggerIfAny(JUMP_START_HASH);
        _animator.SetBoolIfAny(ON_WALL_HASH, false);
        _animationState = AnimationStates.JumpUp;
        _isWallRunning = true;
    }

    /// <summary>
    /// Does nothing when no run is on. Otherwise the pilot stays where the last step put it,
    /// without moving on to the end of the route.
    /// </summary>
    public void StopWallRun()
    {
        if (_isWallRunning)
            OnActionComplete();
    }

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _speed = GetComponent<IUnitSpeed>();
        _unit = GetComponent<Unit>();
    }

    protected override void OnSimulationDisable() => StopWallRun();

    protected override void OnSimulationPreUpdate()
    {
        if (!_isWallRunning || _unit == null)
            return;

        if (_moveTimer.active)
            _unit.Transform.position = _movePath.Evaluate(_moveTimer.fixedPercentage);
        if (_rotateTimer.active)
            _unit.Transform.forward = _rotateTo.to;
        TraversalMotion.AlignWithPath(_unit, _speed, ref _rotateTo, ref _rotateTimer, ref _rotatePosition);
        // Tested after the position is written, so a run that takes its full time gets its last
        // point on the route before it ends.
        if (_moveTimer.active && _moveTimer.done)
            OnActionComplete();
    }

    protected override void OnLateUpdate()
    {
        if (!_isWallRunning || _unit == null)
            return;

        TraversalMotion.ShowOnRoute(_unit, _movePath, _moveTimer, _rotateTo, _rotateTimer);
        UpdateWallAnimation();
    }

    /// <summary>
    /// Moves at most one phase forward per call and never back. A route of fewer than three
    /// segments keeps the jump pose throughout.
    /// </summary>
    private void UpdateWallAnimation()
    {
        var segments = _movePath.Path;
        if (segments.Count < MIN_WALL_SEGMENTS || _unit == null)
            return;

        var position = (Vector3)_unit.Transform.position;
        switch (_animationState)
        {
            case AnimationStates.JumpUp:
                var contact = (Vector3)segments[0].to;
                // With the default of 0.4, a pilot 0.39 from the contact point goes onto the wall
                // and one at exactly 0.4 does not yet.
                if (Vector3.Distance(position, contact) >= WallRunTransitionEpsilon)
                    return;
                // The lean depends on which side of the straight line from start to finish the
                // contact point lies: -1 for left or on the line, 1 otherwise.
                var (a, b) = ((Vector3)segments[0].from, (Vector3)segments[^1].to);
                _animator.SetFloatIfAny(WALL_LEAN_HASH, Math3D.IsLeftOrColinearXZ(a, b, contact) ? -1f : 1f);
                _animator.SetBoolIfAny(ON_WALL_HASH, true);
                _animationState = AnimationStates.WallRun;
                break;
            case AnimationStates.WallRun:
                // The last segment is the drop, so the point it starts from ends the wall pose.
                // JumpDown has no case here; OnActionComplete clears the jump pose.
                if (Vector3.Distance(position, (Vector3)segments[^1].from) >= JumpDownTransitionEpsilon)
                    return;
                _animator.SetBoolIfAny(ON_WALL_HASH, false);
                _animationState = AnimationStates.JumpDown;
                break;
        }
    }

    private void OnActionComplete()
    {
        _animator.SetFloatIfAny(WALL_LEAN_HASH, 0f);
        _animator.SetBoolIfAny(ON_WALL_HASH, false);
        _animator.SetBoolIfAny(JUMP_HASH, false);
        _moveTimer.Clear();
        _rotateTimer.Clear();
        // Lowered before the callback, so that a new run ordered from it is not switched off again
        // and a StopWallRun from it does nothing.
        _isWallRunning = false;
        TakeCallback()?.Invoke();
    }

    // Each order calls back once, however it ends.
    private Action? TakeCallback()
    {
        var callback = _callbackWhenComplete;
        _callbackWhenComplete = null;
        return callback;
    }
}
