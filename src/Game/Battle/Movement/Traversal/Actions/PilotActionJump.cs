using Ombrel.Common;

namespace Game.Battle;

/// <summary>Carries a pilot along a jump portal's arc at its parkour speed, with an optional take-off delay and landing pause.</summary>
public partial class PilotActionJump : ExtendedComponent, IUnitActionJump
{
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
    private float _jumpTime = 1f;

    public bool IsJumping => _isJumping;

    public float JumpTime => _jumpTime;

    public void Jump(ActionJumpData data) => throw new NotImplementedException();

    public void StopJump(bool force) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
