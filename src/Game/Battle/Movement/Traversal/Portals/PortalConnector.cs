using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Links the first end of the portal on its object to one end of another portal, through a connector portal made at start.</summary>
public class PortalConnector : Component
{
    /// <summary>The other portal, whose end is linked.</summary>
    public GridPortalComponent? Portal;

    public PortalConnection Connection;

    /// <summary>Which end of the other portal is linked.</summary>
    public enum PortalConnection
    {
        PortalOne = 0,
        PortalTwo = 1,
    }

    /// <summary>The chosen end of a portal, in world space; the size is not turned or scaled.</summary>
    public static Bounds GetPortalBounds(GridPortalComponent? portal, PortalConnection connection)
    {
        if (portal == null)
            return default;

        var box = connection == PortalConnection.PortalOne ? portal.portalOne : portal.portalTwo;
        if (portal.relativeToTransform)
            box.Center = portal.Transform.TransformPoint(box.Center);
        return box;
    }

    protected override void OnStart()
    {
        var own = GetComponent<GridPortalComponent>();
        if (own == null || Portal == null)
            return;

        // Both ends go over in world space, so that an own portal kept in its object's frame links where it is drawn.
        var near = GetPortalBounds(own, PortalConnection.PortalOne);
        var far = GetPortalBounds(Portal, Connection);
        GridPortalComponent.CreateConnector(SceneObject, own.direction, near, far, relativeToTransform: false);
    }
}
