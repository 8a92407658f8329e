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

    private readonly fVector3EasePath _movePath = new();
    private Animator? _animator;
    private IUnitSpeed? _speed;
    private Unit? _unit;
    private Action? _callbackWhenComplete;
    private bool _isZiplining;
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

    public void Zipline(ActionZiplineData data) => throw new NotImplementedException();

    public void StopZipline() => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();

    protected override void OnSimulationPreUpdate() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
