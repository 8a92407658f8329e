/*
 * Turns one unit's navigation state into debug lines each time the base class asks for a drawing.
 * The unit's facade is fetched once at start and held, so each drawing first checks that it is
 * still alive. The lines then form one chain: it starts at the unit, follows the route's points
 * and goes on through the waypoints still to come. The group's flow field, if there is one, draws
 * itself last.
 */
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Debugging;

/// <summary>Draws its unit's route: a line from point to point with a marker on each, the waypoints still to come and the group's flow field.</summary>
public class PathVisualizer : Visualizer
{
    private const float MarkerRadius = 0.5f;
    private const float SegmentMarkerHeight = 1.5f;

    public Color routeColor = new(0.5803922f, 0.8392157f, 0.20784314f, 1f);
    public Color waypointColor = new(0f, 0.5882353f, 0.827451f, 1f);
    public bool showSegmentMarkers;
    public bool drawVectorField = true;

    private IUnitFacade? _unit;

    /// <summary>The unit's own path or, for a member of a group, the path of the field that leads the group.</summary>
    public static Path? RouteOf(IUnitFacade unit) => unit.currentPath ?? unit.transientGroup?.vectorField?.currentPath;

    /// <summary>
    /// Copies the settings but not the unit, so the copy goes on drawing the unit it found for
    /// itself.
    /// </summary>
    public void CloneFrom(PathVisualizer other)
    {
        drawAlways = other.drawAlways;
        showSegmentMarkers = other.showSegmentMarkers;
        drawVectorField = other.drawVectorField;
        routeColor = other.routeColor;
        waypointColor = other.waypointColor;
    }

    protected override void OnStart() => _unit = this.GetUnitFacade(createIfMissing: true);

    protected override void DrawVisualization()
    {
        // The facade is kept between frames, and its unit may have gone since:
        // GameStateManager.UnregisterUnit, for one, sets isAlive to false.
        if (!EngineObject.IsAlive(_unit) || !_unit.isAlive)
            return;

        IUnitFacade unit = _unit;

        // Carried through both loops. With route points A and B and waypoint C, the lines are unit
        // to A, A to B and B to C; without a route, the first waypoint line starts at the unit.
        Vector3 last = unit.position;
        if (RouteOf(unit) is { count: > 0 } path)
        {
            for (int i = 0; i < path.count; i++)
            {
                IPositioned node = path[i];
                Vector3 at = node.position;
                DebugLines.Draw(last, at, routeColor);
                DrawMarker(at, routeColor);
                if (showSegmentMarkers && node is Waypoint)
                    DebugLines.Draw(at, at + (Vector3.Up * SegmentMarkerHeight), waypointColor);
                last = at;
            }
        }

        if (unit.currentWaypoints is { count: > 0 } waypoints)
        {
            for (int i = 0; i < waypoints.count; i++)
            {
                DebugLines.Draw(last, waypoints[i], waypointColor);
                DrawMarker(waypoints[i], waypointColor);
                last = waypoints[i];
            }
        }

        // Tests the group's field rather than the route chosen above, so the field is drawn even
        // while the unit follows a path of its own.
        if (drawVectorField && unit.transientGroup?.vectorField is { } field)
            field.DebugRender();
    }

    // A small octahedron stands for a sphere: twelve edges between the six points on the axes.
    private static void DrawMarker(Vector3 at, Color color)
    {
        // With a radius of 0.5 the marker is one unit across on each axis. The first four edges
        // form the level square, the rest join its corners to the top and the bottom.
        Vector3 top = at + (Vector3.Up * MarkerRadius), bottom = at - (Vector3.Up * MarkerRadius);
        Vector3 east = at + new Vector3(MarkerRadius, 0f, 0f), west = at - new Vector3(MarkerRadius, 0f, 0f);
        Vector3 north = at + new Vector3(0f, 0f, MarkerRadius), south = at - new Vector3(0f, 0f, MarkerRadius);
        DebugLines.Draw(east, north, color);
        DebugLines.Draw(north, west, color);
        DebugLines.Draw(west, south, color);
        DebugLines.Draw(south, east, color);
        DebugLines.Draw(top, east, color);
        DebugLines.Draw(top, west, color);
        DebugLines.Draw(top, north, color);
        DebugLines.Draw(top, south, color);
        DebugLines.Draw(bottom, east, color);
        DebugLines.Draw(bottom, west, color);
        DebugLines.Draw(bottom, north, color);
        DebugLines.Draw(bottom, south, color);
    }
}
