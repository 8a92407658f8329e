using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>A portal in a scene. It is built once both its grids exist, and is open while the simulation runs the component.</summary>
public class GridPortalComponent : ExtendedComponent, IHandleMessage<GridStatusMessage>
{
    public string portalName = "";
    public PortalType type;
    public PortalDirection direction;
    public Bounds portalOne;
    public Bounds portalTwo;

    /// <summary>Whether the two boxes are in the object's own space.</summary>
    public bool relativeToTransform = true;

    private GridPortal? _portal;
    private IMessageBus? _bus;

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

    public Bounds actualPortalOne => ToWorld(portalOne);

    public Bounds actualPortalTwo => ToWorld(portalTwo);

    private bool areBothGridsUp =>
        GridManager.instance.GetGrid(actualPortalOne.Center) != null && GridManager.instance.GetGrid(actualPortalTwo.Center) != null;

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
        if (!HasEndIn(message.gridBounds))
            return;

        DropPortal();
        Initialize();
        _portal?.enabled = true;
    }

    protected override void OnCreate()
    {
        GridManager.instance.RegisterPortalComponent(this);
        Initialize();
    }

    protected override void OnSimulationEnable()
    {
        _bus = GameServices.messageBus;
        _bus.Subscribe(this);
        Initialize();
        _portal?.enabled = true;
    }

    protected override void OnSimulationDisable()
    {
        _portal?.enabled = false;
        _bus?.Unsubscribe(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DropPortal();
        GridManager.instance.UnregisterPortalComponent(this);
    }

    protected virtual void Initialize()
    {
        if (_portal != null || !areBothGridsUp)
            return;

        var action = type == PortalType.Connector
            ? PortalConnectorAction.instance
            : this.As<IPortalAction>() ?? this.As<IPortalActionFactory>()?.Create();
        if (action == null || portalOne.Size == Vector3.Zero || portalTwo.Size == Vector3.Zero)
        {
            Log.Warning($"The portal on {SceneObject.Path} needs an action and two ends with a size, and has been disabled.");
            Enabled = false;
            return;
        }

        _portal = relativeToTransform
            ? GridPortal.Create(Transform, portalName, type, direction, portalOne, portalTwo, exclusiveTo, action)
            : GridPortal.Create(portalName, type, direction, portalOne, portalTwo, exclusiveTo, action);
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
