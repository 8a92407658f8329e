using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;

namespace Game.Battle;

/// <summary>Carries a pilot along a zipline portal's route at its zipline speed: up to the line, along it and down.</summary>
public partial class PilotActionZipline : ExtendedComponent, IUnitActionZipline
{
    private static readonly int ZIPLINE_HASH = Animator.StringToHash("zipline");
    private static readonly int JUMP_HASH = Animator.StringToHash("jump");
    private static readonly int JUMP_START_HASH = Animator.StringToHash("jumpStart");

    /// <summary>How near a point of the route the drawn phase changes.</summary>
    public float TransitionEpsilon = 1f;

    // The drawn phases need a jump up, the line and a drop.
    private const int MIN_PHASED_SEGMENTS = 3;

    private Animator? _animator;
    private IUnitSpeed? _speed;
    private Unit? _unit;
    private Action? _callbackWhenComplete;
    private bool _isZiplining;
    private readonly fVector3EasePath _movePath = new();
    private SimulationTimer _moveTimer;
    private fVector3Slerp _rotateTo;
    private SimulationTimer _rotateTimer;
    private fVector3 _rotatePosition;
    private AnimationStates _animationState = AnimationStates.None;

    /// <summary>The drawn phases of a ride.</summary>
    public enum AnimationStates
    {
        None = 0,
        JumpUp = 1,
        Zipline = 2,
        JumpDown = 3,
        End = 4,
    }

    public bool IsZiplining => _isZiplining;

    // A pilot without speeds is not left hanging: its ride takes no time.
    private bool isPaused => IsAlive(_speed) && _speed!.ZiplineSpeed == f32.zero;

    public void Zipline(ActionZiplineData data)
    {
        // An order that cannot be ridden completes at once, so that the path it came from goes on.
        if (_unit == null || data.Path == null)
        {
            data.CallWhenComplete?.Invoke();
            return;
        }

        _callbackWhenComplete = data.CallWhenComplete;
        _isZiplining = true;
        var start = _unit.Transform.position;
        TraversalMotion.BuildRoute(_movePath, start, data.Path, data.To, Ease.Type.Linear);
        _movePath.Start();
        _moveTimer.Start(TraversalMotion.Duration(_movePath, IsAlive(_speed) ? _speed!.ZiplineSpeed : f32.zero));
        _rotatePosition = start;
        _animationState = AnimationStates.None;
        UpdateRideAnimation();
    }

    /// <summary>Ends the ride at once, or settles the drawn pose of a pilot that is not riding.</summary>
    public void StopZipline() => OnActionComplete();

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _speed = GetComponent<IUnitSpeed>();
        _unit = GetComponent<Unit>();
    }

    protected override void OnSimulationDisable() => StopZipline();

    protected override void OnSimulationPreUpdate()
    {
        if (!_isZiplining || _unit == null || isPaused)
            return;

        if (_moveTimer.active)
            _unit.Transform.position = _movePath.Evaluate(_moveTimer.fixedPercentage);
        if (_rotateTimer.active)
            _unit.Transform.forward = _rotateTo.to;
        TraversalMotion.AlignWithPath(_unit, _speed, ref _rotateTo, ref _rotateTimer, ref _rotatePosition);
        if (_moveTimer.done)
            OnActionComplete();
    }

    protected override void OnLateUpdate()
    {
        if (!_isZiplining || _unit == null || isPaused)
            return;

        TraversalMotion.ShowOnRoute(_unit, _movePath, _moveTimer, _rotateTo, _rotateTimer);
        UpdateRideAnimation();
    }

    private void UpdateRideAnimation()
    {
        var segments = _movePath.Path;
        if (segments.Count < MIN_PHASED_SEGMENTS || _unit == null)
            return;

        var position = (Vector3)_unit.Transform.position;
        bool IsNear(fVector3 point) => Vector3.Distance(position, (Vector3)point) < TransitionEpsilon;
        switch (_animationState)
        {
            case AnimationStates.None:
                _animator.SetBoolIfAny(JUMP_HASH, true);
                _animator.SetTriggerIfAny(JUMP_START_HASH);
                _animationState = AnimationStates.JumpUp;
                break;
            case AnimationStates.JumpUp when IsNear(segments[0].to):
                _animator.SetBoolIfAny(ZIPLINE_HASH, true);
                _animationState = AnimationStates.Zipline;
                break;
            case AnimationStates.Zipline when IsNear(segments[^1].from):
                _animator.SetBoolIfAny(ZIPLINE_HASH, false);
                _animationState = AnimationStates.JumpDown;
                break;
            case AnimationStates.JumpDown when IsNear(segments[^1].to):
                _animator.SetBoolIfAny(JUMP_HASH, false);
                _animationState = AnimationStates.End;
                break;
        }
    }

    private void OnActionComplete()
    {
        _isZiplining = false;
        _animator.SetBoolIfAny(JUMP_HASH, false);
        _animator.SetBoolIfAny(ZIPLINE_HASH, false);
        _moveTimer.Clear();
        _rotateTimer.Clear();
        var callback = _callbackWhenComplete;
        _callbackWhenComplete = null;
        callback?.Invoke();
    }
}
