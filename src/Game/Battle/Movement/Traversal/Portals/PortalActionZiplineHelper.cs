namespace Game.Battle;

/// <summary>The enabled ziplines, in the order they were enabled, and the query that routes a pilot over one.</summary>
public static class PortalActionZiplineHelper
{
    /// <summary>A pilot within this distance of a zipline's entry needs no waypoint to it.</summary>
    private const float MIN_WAYPOINT_DISTANCE = 8f;

    public static readonly List<PortalActionZipline> Portals = [];

    public static void Register(PortalActionZipline portal) => Portals.Add(portal);

    public static void Unregister(PortalActionZipline portal) => Portals.Remove(portal);

    public static PortalActionZipline? FindPortalContainingStartAndEndPoints(int unitMask, Vector3 a, Vector3 b) =>
        throw new NotImplementedException();

    public static bool TryGetWaypoint(int unitMask, Vector3 a, Vector3 b, out Vector3 waypoint) => throw new NotImplementedException();
}
