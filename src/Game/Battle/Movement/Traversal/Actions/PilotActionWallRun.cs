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

    public void WallRun(ActionWallRunData data) => throw new NotImplementedException();

    public void StopWallRun() => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
