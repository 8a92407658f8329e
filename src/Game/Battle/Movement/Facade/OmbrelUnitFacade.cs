/*
 * Stands between a battle unit and the steering library, keeping some navigation state itself and
 * forwarding the rest to components found on the unit's scene object. Initialize must run before
 * the facade is useful: it looks up the components, marks the unit alive and arrived, and last
 * takes the transform. Create does this for a scene object after checking its components, while
 * OmbrelUnitFacadeComponent does it for the facade it owns.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>A battle unit as the steering library sees it: forwards each question to the component that answers it.</summary>
public partial class OmbrelUnitFacade : IUnitFacade
{
    public static readonly HeightNavigationCapabilities NoHeightNavigationCapabilities = default;

    public Unit? Unit;

    private int _formationIndex = -1;
    private bool _hasArrivedAtDestination;
    private IUnitProperties? _props;
    private IMovable? _movable;
    private IMovingObject? _moving;
    private IDefineSpeed? _speeder;
    /// <summary>
    /// Both option fields start with default objects, and Initialize falls back to defaults again,
    /// so the properties reading them do not return null.
    /// </summary>
    private IPathFinderOptions _pathFinderOptions = new PathFinderOptions();
    private IPathNavigationOptions _pathNavOptions = new PathNavigationOptions();

    public virtual Collider? collider { get; private set; }

    public virtual fTransform transform { get; private set; } = null!;

    /// <summary>
    /// Gives the world's forward direction until Initialize has found the unit.
    /// </summary>
    public virtual fVector3 forward => Unit == null ? fVector3.forward : Unit.Transform.forward;

    public virtual fVector3? lookAt { get; set; }

    public virtual bool isMovable { get; private set; }

    public virtual bool isPortaling { get; set; }

    public virtual bool isBumping { get; set; }

    public virtual bool isAlive { get; set; }

    public virtual IPathFinderOptions pathFinderOptions => _pathFinderOptions;

    public virtual IPathNavigationOptions pathNavigationOptions => _pathNavOptions;

    public virtual fVector3? formationPos { get; set; }

    public virtual bool hasArrivedAtDestination
    {
        get => _hasArrivedAtDestination;
        // The properties component is told on each assignment, even when the value stays the same.
        set
        {
            _hasArrivedAtDestination = value;
            _props?.NavigationArrivedAtDestination(value);
        }
    }

    public virtual SceneObject sceneObject { get; private set; } = null!;

    public virtual TransientGroup<IUnitFacade>? transientGroup { get; set; }

    public virtual int formationIndex
    {
        get => _formationIndex;
        set => _formationIndex = value;
    }

    /// <summary>A facade for the object, or none when it lacks what a facade forwards to.</summary>
    public static OmbrelUnitFacade? Create(SceneObject? unitObject)
    {
        // These are the three components that Initialize requires, so testing them first turns a
        // failure into a null result. IMovable is left out because it is optional: without it the
        // facade only reports isMovable as false.
        if (unitObject == null
            || unitObject.GetComponent<IUnitProperties>() is null
            || unitObject.GetComponent<IMovingObject>() is null
            || unitObject.GetComponent<IDefineSpeed>() is null)
            return null;

        var facade = new OmbrelUnitFacade();
        facade.Initialize(unitObject);
        return facade;
    }

    /// <summary>Gathers the components it forwards to. Without one of the required ones it stops where that one is missing.</summary>
    public virtual void Initialize(SceneObject unitObject)
    {
        _props = unitObject.As<IUnitProperties>(required: true);
        _movable = unitObject.As<IMovable>();
        _moving = unitObject.As<IMovingObject>(required: true);
        _speeder = unitObject.As<IDefineSpeed>(required: true);
        _pathFinderOptions = unitObject.As<IPathFinderOptions>() ?? new PathFinderOptions();
        _pathNavOptions = unitObject.As<IPathNavigationOptions>() ?? new PathNavigationOptions();
        isMovable = _movable != null;
        sceneObject = unitObject;
        collider = unitObject.GetComponent<Collider>();
        isAlive = true;
        // This runs the property's setter, which notifies _props, so it has to come after _props
        // is assigned. A new unit thus starts out as arrived, with no journey pending.
        hasArrivedAtDestination = true;
        // Assigned before the transform, which is taken from the unit when it already has one.
        Unit = unitObject.GetComponent<Unit>() ?? throw new NullReferenceException($"{unitObject.Name} has no {nameof(Battle.Unit)}.");
        // The unit may wake after this component and take its transform only then.
        transform = Unit.Transform != null ? Unit.Transform : unitObject.RequireComponent<fTransform>();
    }
}
