using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>
/// Moves a unit: each simulation step it takes the acceleration of its highest-priority steering behaviour that answers,
/// integrates it, follows the ground and turns the unit as its orientation behaviours ask.
/// </summary>
public partial class SteerableUnitComponent : ExtendedComponent, IMovingObject, ILoadBalanced
{
    // Settings that templates carry and clones copy; the step itself takes gravity from the height navigator.
    public float stopTimeFrame = 0.2f;

    /// <summary>Seconds without movement after which the unit counts as stuck; zero or less turns the check off.</summary>
    public float stopIfStuckForSeconds = 3f;

    /// <summary>Measures the actual velocity over the balancer's interval instead of every step.</summary>
    public bool averageActualVelocity;

    public float groundStickynessFactor = 1f;
    public float gravity = -9.81f;
    public float terminalVelocity = 50f;

    private fVector3 _currentVelocity;
    private fVector3 _currentPlanarVelocity;
    private fVector3 _currentSpatialVelocity;
    private f32 _currentAngularSpeed;
    private bool _waiting;
    private bool _stopped;
    private float _stuckCheckLastMove;
    private fVector3 _lastFramePosition;
    private fVector3 _actualVelocity;
    private IUnitFacade? _unit;
    private IMoveUnits _mover = null!;
    private IHeightNavigator _heights = null!;

    // Room for a unit's behaviours from its making, as its pool fills, so that its first enabling grows no list.
    private const int BehavioursAtFirst = 4;
    private readonly List<ISteeringBehaviour> _steeringComponents = new(BehavioursAtFirst);
    private readonly List<IOrientationBehaviour> _orientationComponents = new(BehavioursAtFirst);
    private readonly SteeringOutput _steering = new();
    private readonly OrientationOutput _orientation = new();
    private readonly SteeringInput _steeringInput = new();

    public virtual bool isGrounded { get; set; }

    public virtual fVector3 velocity => _currentVelocity;

    public virtual fVector3 actualVelocity => _actualVelocity;

    public float speed => (float)_currentVelocity.magnitude;

    public virtual bool repeat => true;

    public void CloneFrom(SteerableUnitComponent other)
    {
        stopTimeFrame = other.stopTimeFrame;
        stopIfStuckForSeconds = other.stopIfStuckForSeconds;
    }
}
