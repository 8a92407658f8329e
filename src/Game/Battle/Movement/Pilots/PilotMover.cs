/*
 * Keeps at most one pending move and one pending turn, each a from/to pair whose active timer
 * marks it as pending. Move and Rotate only record a request; OnSimulationPreUpdate writes its end
 * value to the unit's simulation transform and clears the timer. Until then OnLateUpdate blends
 * the component's own Transform, so the drawn pose does not alter the simulated one. A refused
 * request clears its timer, which also drops one still waiting.
 */
using Game.App;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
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
    /// <summary>
    /// The value last handed to the animator, which can lag behind _isMoving while there is no
    /// controller to take it.
    /// </summary>
    private bool _runAnimFlag;

    /// <summary>The horizontal speed, squared, at or below which a request does not move the pilot.</summary>
    private static readonly f32 _MinVelocitySq = f32.FromRaw(4);

    public void Move(fVector3 velocity, float deltaTime)
    {
        if (BattleController.CeaseFire)
        {
            if (_isMoving)
            {
                SetRunAnimation(false);
                _isMoving = false;
            }

            _moveTimer.Clear();
            return;
        }

        // Height is left out, so a purely vertical velocity counts as standing still.
        var moving = velocity.sqrMagnitudeXZ > _MinVelocitySq;
        if (moving != _isMoving)
        {
            SetRunAnimation(moving);
            _isMoving = moving;
        }

        if (!moving || _unit == null)
        {
            _moveTimer.Clear();
            return;
        }

        // Starts from the simulated position, not the drawn one, so frame rate cannot influence
        // the target. With velocity 4 along x and a deltaTime of 0.1, the target lies 0.4 further
        // along x.
        _moveTo.from = _unit.Transform.position;
        _moveTo.to = _moveTo.from + velocity * deltaTime;
        _moveTimer.Start(deltaTime);
    }

    public void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime)
    {
        if (BattleController.CeaseFire || angularSpeed == f32.zero || _unit == null)
        {
            _rotateTo.from = _rotateTo.to = fVector3.zero;
            _rotateTimer.Clear();
            return;
        }

        var forward = _unit.Transform.forward;
        _rotateTo.from = forward;
        // Turns by no more than angularSpeed * deltaTime, so a wide turn is spread over several
        // steps, each needing its own request.
        _rotateTo.to = fVector3.RotateTowards(forward, targetOrientation, angularSpeed * deltaTime);
        _rotateTimer.Start(deltaTime);
    }

    /// <summary>A stopped unit simply receives no further moves.</summary>
    public void Stop()
    {
    }

    protected override void OnSimulationEnable()
    {
        _animator = GetComponent<Animator>();
        _unit = GetComponent<Unit>();
        _useStandRunSwitcher = _unit != null && _unit.UnitType == UnitFactory.UnitType.Pilot;
    }

    /// <summary>
    /// Drops pending requests, so that none from before the disabling lands once the component is
    /// enabled again.
    /// </summary>
    protected override void OnSimulationDisable()
    {
        _moveTo.from = _moveTo.to = fVector3.zero;
        _moveTimer.Clear();
        _rotateTo.from = _rotateTo.to = fVector3.zero;
        _rotateTimer.Clear();
        _isMoving = false;
        SetRunAnimation(false);
    }

    // The request of one step lands before anything reads positions in the next.
    protected override void OnSimulationPreUpdate()
    {
        if (_unit == null)
            return;

        if (_moveTimer.active)
        {
            // Takes the exact end of the move, however far the drawn blend got; clearing the timer
            // keeps it from landing twice.
            _unit.Transform.position = _moveTo.to;
            _moveTimer.Clear();
        }

        if (_rotateTimer.active)
        {
            _unit.Transform.forward = _rotateTo.to;
            _rotateTimer.Clear();
        }
    }

    // Drawing only: after the clock has shown the last step, lead the drawn pilot towards the step's target.
    protected override void OnLateUpdate()
    {
        if (!MirovanSettings.NoGraphics)
            LeadDrawnPose();
        // Tries again on later frames when the animator could not take the change at the time of
        // the request.
        if (_isMoving != _runAnimFlag)
            SetRunAnimation(_isMoving);
    }

    private void LeadDrawnPose()
    {
        if (_moveTimer.active)
            Transform.Position = (Vector3)_moveTo.Evaluate(_moveTimer.realPercentage);
        if (_rotateTimer.active)
            Transform.Forward = (Vector3)_rotateTo.Evaluate(_rotateTimer.realPercentage);
    }

    private void SetRunAnimation(bool running)
    {
        // Leaves _runAnimFlag as it was, so that OnLateUpdate still sees the difference.
        if (_animator == null || _animator.Controller == null)
            return;

        _animator.SetBool(RunHash, running);
        _runAnimFlag = running;
        if (_useStandRunSwitcher)
            _animator.SetFloat(StandRunSwitcher, running ? 1f : 0f);
    }
}
