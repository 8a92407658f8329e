/*
 * Stands in for a game unit in the navigation tests. Its position and heading come from the
 * fTransform on its own object, its limits are plain settable properties, and its velocity is read
 * from the steering component beside it. Orders and stop signals are recorded for assertions and
 * do not move the unit. The remaining commands are empty or return a fixed answer, so a test sees
 * just the effects of the component it exercises.
 */
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

/// <summary>A unit facade over its own object's simulated transform, with limits a test sets directly.</summary>
public sealed class TestUnit : Component, IGetUnitFacade, IUnitFacade
{
    /// <summary>
    /// Counts SignalStop calls; Stop does not add to it.
    /// </summary>
    public int StopSignals { get; private set; }

    public f32 maxAcceleration { get; set; } = (f32)20;

    public f32 maxDeceleration { get; set; } = (f32)30;

    public f32 maxAngularAcceleration { get; set; } = (f32)40;

    public f32 minimumSpeed { get; set; } = (f32)0.2;

    /// <summary>
    /// Kept well apart from the preferred speed of 3, so that a test can tell which of the two a
    /// steering component passed on.
    /// </summary>
    public f32 maximumSpeed { get; set; } = (f32)10;

    public f32 maximumAngularSpeed { get; set; } = (f32)6;

    public f32 PreferredSpeed { get; set; } = (f32)3;

    public IUnitFacade facade => this;

    /// <summary>
    /// Adds the transform on first use, so a test may create the unit and set its position without
    /// adding an fTransform first.
    /// </summary>
    public fTransform transform => SceneObject.GetOrAddComponent<fTransform>();

    public Vector3 position => (Vector3)transform.position;

    public fVector3 forward => transform.forward;

    /// <summary>
    /// Lowers the position by the offset: at y = 1 with an offset of 0.5 the base is at y = 0.5.
    /// With the default offset of zero both points coincide.
    /// </summary>
    public fVector3 basePosition => transform.position - fVector3.up * baseToPositionOffset;

    public f32 radius { get; set; } = f32.half;

    public f32 fieldOfView => (f32)200;

    public f32 groundOffset { get; set; }

    public f32 baseToPositionOffset { get; set; }

    public f32 height { get; set; } = (f32)2;

    public HeightNavigationCapabilities heightNavigationCapability { get; set; } = HeightNavigationCapabilities.standard;

    public AttributeMask attributes => default;

    public fVector3? lookAt { get; set; }

    public bool isBumping { get; set; }

    /// <summary>
    /// Constant, whatever the height. To learn whether a unit has landed, read isGrounded on its
    /// SteerableUnitComponent, as the frame test does.
    /// </summary>
    public bool isGrounded => true;

    public Vector3? finalDestination { get; set; }

    public IIterable<Vector3>? currentWaypoints { get; set; }

    public TransientGroup<IUnitFacade>? transientGroup { get; set; }

    /// <summary>
    /// Needs a SteerableUnitComponent on the same object; a test without one must not read this.
    /// </summary>
    public fVector3 velocity => SceneObject.GetComponent<Ombrel.Steering.SteerableUnitComponent>()!.velocity;

    public void SignalStop() => StopSignals++;

    public f32 GetPreferredSpeed(fVector3 currentMovementDirection) => PreferredSpeed;

    public void SetPreferredSpeed(f32 speed) => PreferredSpeed = speed;

    /// <summary>
    /// Copies nothing, so the limits a test has set stay in force.
    /// </summary>
    public void CloneFrom(IDefineSpeed speedComponent)
    {
    }

    public SceneObject sceneObject => SceneObject;

    public Collider? collider => GetComponent<Collider>();

    public bool isMovable => true;

    public bool isPortaling => false;

    public bool isAlive { get; set; } = true;

    /// <summary>
    /// Created per unit, so changing one unit's options leaves the others alone. Tests cast it to
    /// PathFinderOptions to set allowCornerCutting, so the concrete type matters.
    /// </summary>
    public IPathFinderOptions pathFinderOptions { get; } = new PathFinderOptions();

    public IPathNavigationOptions pathNavigationOptions { get; } = new PathNavigationOptions();

    public fVector3? formationPos { get; set; }

    /// <summary>
    /// Set from outside by the steering under test; NavigationArrivedAtDestination below does not
    /// change it.
    /// </summary>
    public bool hasArrivedAtDestination { get; set; }

    public int formationIndex { get; set; } = -1;

    public bool isSelectable => false;

    public bool isSelected { get; set; }

    public int determination { get; set; }

    public Path? currentPath { get; set; }

    public Vector3? nextNodePosition => null;

    public UnitNavigationEventMessage.Event lastNavigationEvent => default;

    public fVector3 actualVelocity => fVector3.zero;

    public void Initialize(SceneObject unitObject)
    {
    }

    public void Stop()
    {
    }

    public void Wait(float? seconds)
    {
    }

    public void Resume()
    {
    }

    /// <summary>The move orders given, in order.</summary>
    public List<(fVector3 Position, bool Append)> Orders { get; } = [];

    /// <summary>
    /// Records the order without moving the unit. A test that needs an arrival has to post the
    /// navigation event itself.
    /// </summary>
    public void MoveTo(fVector3 position, bool append) => Orders.Add((position, append));

    public void MoveAlong(Path path)
    {
    }

    public void MoveAlong(Path path, ReplanCallback? onReplan)
    {
    }

    public void EnableMovementOrders()
    {
    }

    public void DisableMovementOrders()
    {
    }

    public bool AllowToGrapple(fVector3 grapplePoint) => false;

    public void Grapple(fVector3 grapplePoint)
    {
    }

    public void SetGrapple(bool state)
    {
    }

    public void RecalculateBasePosition()
    {
    }

    public void MarkSelectPending(bool pending)
    {
    }

    public bool CanUsePortal() => false;

    public bool HasCoverNode() => false;

    public bool CanAvoid() => false;

    public void NavigationArrivedAtDestination(bool arrived)
    {
    }

    public void CloneFrom(IUnitProperties other)
    {
    }
}
