/*
 * On each update, reads the portals afresh from the grid manager and draws a line between each
 * one's two cells, with an upright at both ends. Disabled portals are skipped unless
 * drawAllPortals is set, and then their joining line is gray.
 */
using Ombrel.WorldGeometry;

namespace Ombrel.Debugging;

/// <summary>Draws the grid portals; one per scene, and a second removes itself.</summary>
public class PortalVisualizer : Component
{
    private static PortalVisualizer? s_instance;

    public bool drawAllPortals;

    /// <summary>
    /// Searches the scene only while the field compares equal to null, and keeps what it finds for
    /// later reads.
    /// </summary>
    public static PortalVisualizer? instance => s_instance != null ? s_instance : s_instance = SceneObject.FindFirst<PortalVisualizer>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (instance != this)
            Destroy(this);
    }

    protected override void OnUpdate()
    {
        foreach (GridPortal portal in GridManager.instance.portals)
        {
            if (!drawAllPortals && !portal.enabled)
                continue;
            Vector3 one = portal.cellOne.position, two = portal.cellTwo.position;
            DebugLines.Draw(one, two, portal.enabled ? Color.Magenta : Color.Gray);
            DebugLines.Draw(one, one + (Vector3.Up * 2f), Color.Magenta);
            DebugLines.Draw(two, two + (Vector3.Up * 2f), Color.Magenta);
        }
    }
}
