namespace Game.Battle;

/// <summary>
/// The enabled ziplines, in the order they were enabled, and the query that routes a pilot over one. A zipline leaves the
/// list when it is disabled, so a battle's ziplines go with its scene.
/// </summary>
public static class PortalActionZiplineHelper
{
    /// <summary>A pilot within this distance of a zipline's entry needs no waypoint to it.</summary>
    private const float MIN_WAYPOINT_DISTANCE = 8f;

    public static readonly List<PortalActionZipline> Portals = [];

    public static void Register(PortalActionZipline portal) => Portals.Add(portal);

    public static void Unregister(PortalActionZipline portal) => Portals.Remove(portal);

    public static PortalActionZipline? FindPortalContainingStartAndEndPoints(int unitMask, Vector3 a, Vector3 b)
    {
        foreach (var zipline in Portals)
        {
            if (zipline == null)
                continue;

            var exclusiveTo = zipline.Portal?.exclusiveTo ?? 0;
            if ((exclusiveTo == 0 || (exclusiveTo & unitMask) > 0) && zipline.ContainsStartAndEndPoints(a, b))
                return zipline;
        }

        return null;
    }

    public static bool TryGetWaypoint(int unitMask, Vector3 a, Vector3 b, out Vector3 waypoint)
    {
        if (FindPortalContainingStartAndEndPoints(unitMask, a, b) is { } zipline)
        {
            waypoint = zipline.GetPortalPositionContainedBy(a);
            if (Vector3.Distance(waypoint, a) > MIN_WAYPOINT_DISTANCE)
                return true;
        }

        waypoint = Vector3.Zero;
        return false;
    }
}
