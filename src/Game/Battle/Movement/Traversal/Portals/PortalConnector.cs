using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Links the first end of the portal on its object to one end of another portal, through a connector portal made at start.</summary>
public class PortalConnector : Component
{
    /// <summary>The other portal, whose end is linked.</summary>
    public GridPortalComponent? Portal;

    public PortalConnection Connection;

    private const float TwowayMarkSize = 0.4f;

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

    /// <summary>
    /// Draws the link from the first end of <paramref name="portal1"/> to the linked end of <paramref name="portal2"/>: the far
    /// end as a box, and, while the first portal is open, a line to it, with a small box at the far end of a two-way link.
    /// </summary>
    public void DrawVisualization(GridPortalComponent portal1, GridPortalComponent portal2)
    {
        Bounds near = GetPortalBounds(portal1, PortalConnection.PortalOne);
        Bounds far = GetPortalBounds(portal2, Connection);
        DrawBox(far.Center, far.Size, portal1.portalTwoColor);
        if (portal1.portal is not { enabled: true })
            return;

        DebugLines.Draw(near.Center, far.Center, portal1.connectionColor);
        if (portal1.direction == PortalDirection.Twoway)
            DrawBox(far.Center, Vector3.One * TwowayMarkSize, portal1.connectionColor);
    }

    private static void DrawBox(Vector3 centre, Vector3 size, Color colour)
    {
        Vector3 half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = centre + new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);

        // Corners that differ in one bit share an edge.
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    DebugLines.Draw(corners[i], corners[i | bit], colour);
            }
        }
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
