using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>
/// A portal in a scene. It is built once the grids under both its ends are up, is open while the simulation runs the
/// component, and is dropped when either grid goes.
/// </summary>
public partial class GridPortalComponent : ExtendedComponent, IHandleMessage<GridStatusMessage>
{
    public string portalName = "";
    public PortalType type;
    public PortalDirection direction;
    public Bounds portalOne;
    public Bounds portalTwo;

    /// <summary>Whether the two boxes are in the object's own space.</summary>
    public bool relativeToTransform = true;

    /// <summary>Whether an editor draws the portal even while it is not selected; the game itself draws nothing of it.</summary>
    public bool drawGizmosAlways;

    /// <summary>Colours of a drawn portal: its first end, its far end, and the line between them.</summary>
    public Color portalOneColor = new(0.4f, 1f, 0.45f, 0.8f);
    public Color portalTwoColor = new(0.2f, 0.77f, 1f, 0.8f);
    public Color connectionColor = new(1f, 0.85f, 0.2f, 1f);

    private GridPortal? _portal;
    private IMessageBus? _bus;
    private bool _isInSimulation;

    public int exclusiveTo
    {
        get;
        set
        {
            field = value;
            _portal?.exclusiveTo = value;
        }
    }

    public GridPortal? portal => _portal;

    public ActiveGrids activeGrids { get; private set; }

    public Bounds actualPortalOne => ToWorld(portalOne);

    public Bounds actualPortalTwo => ToWorld(portalTwo);

    public static GridPortalComponent CreateConnector(
        SceneObject host, PortalDirection direction, Bounds portalOne, Bounds portalTwo, bool relativeToTransform)
    {
        var connector = host.AddComponent<RuntimeGridPortalComponent>();
        connector.Configure(PortalType.Connector, direction, portalOne, portalTwo, relativeToTransform, "");
        return connector;
    }

    public bool Connects(IGrid grid) => HasEndIn(grid.bounds);

    public bool Connects(GridComponent grid) => HasEndIn(grid.bounds);

    public bool Connects(IGrid one, IGrid two) =>
        (one.Contains(actualPortalOne.Center) && two.Contains(actualPortalTwo.Center))
        || (two.Contains(actualPortalOne.Center) && one.Contains(actualPortalTwo.Center));

    public void Handle(GridStatusMessage message)
    {
        var touched = (message.gridBounds.Contains(actualPortalOne.Center) ? ActiveGrids.One : ActiveGrids.None)
            | (message.gridBounds.Contains(actualPortalTwo.Center) ? ActiveGrids.Two : ActiveGrids.None);
        if (touched == ActiveGrids.None)
            return;

        var now = message.status == GridStatusMessage.StatusCode.InitializationComplete ? activeGrids | touched : activeGrids & ~touched;
        if (now == activeGrids)
            return;

        activeGrids = now;
        if (activeGrids != ActiveGrids.Both)
        {
            DropPortal();
            return;
        }

        Initialize();
        _portal?.enabled = _isInSimulation;
    }

    protected override void OnCreate() => FindActiveGrids();

    // A grid built at once announces nothing, so one that came up after this component is looked for here too.
    protected override void OnSimulationEnable()
    {
        _isInSimulation = true;
        GridManager.instance.RegisterPortalComponent(this);
        _bus = GameServices.messageBus;
        _bus.Subscribe(this);
        if (_portal == null)
            FindActiveGrids();
        _portal?.enabled = true;
    }

    protected override void OnSimulationDisable()
    {
        _isInSimulation = false;
        _portal?.enabled = false;
        GridManager.instance.UnregisterPortalComponent(this);
        _bus?.Unsubscribe(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DropPortal();
        GridManager.instance.UnregisterPortalComponent(this);
    }

    /// <summary>Notes which ends lie on a grid, and builds the portal when both do.</summary>
    protected void FindActiveGrids()
    {
        activeGrids = (GridManager.instance.GetGrid(actualPortalOne.Center) != null ? ActiveGrids.One : ActiveGrids.None)
            | (GridManager.instance.GetGrid(actualPortalTwo.Center) != null ? ActiveGrids.Two : ActiveGrids.None);
        if (activeGrids == ActiveGrids.Both)
            Initialize();
    }

    protected virtual void Initialize()
    {
        if (_portal != null)
            return;

        var action = type == PortalType.Connector
            ? PortalConnectorAction.instance
            : this.As<IPortalAction>() ?? this.As<IPortalActionFactory>()?.Create();
        if (action == null || portalOne.Size == Vector3.Zero || portalTwo.Size == Vector3.Zero)
        {
            Enabled = false;
            return;
        }

        try
        {
            _portal = relativeToTransform
                ? GridPortal.Create(Transform, portalName, type, direction, portalOne, portalTwo, exclusiveTo, action)
                : GridPortal.Create(portalName, type, direction, portalOne, portalTwo, exclusiveTo, action);
        }
        catch (ArgumentException)
        {
            // An end off every grid: the component waits for the grids to report both ends.
            Enabled = false;
        }
    }

    private Bounds ToWorld(Bounds box) => relativeToTransform ? new Bounds(Transform.TransformPoint(box.Center), box.Size) : box;

    private bool HasEndIn(Bounds area) => area.Contains(actualPortalOne.Center) || area.Contains(actualPortalTwo.Center);

    private void DropPortal()
    {
        if (_portal == null)
            return;

        GridManager.instance.UnregisterPortal(_portal.name);
        _portal.enabled = false;
        _portal = null;
    }
}
