/*
 * Walks the grids on each draw, outlines each chosen one and marks its cells near the eye with
 * crosses coloured by the draw mode. Accessibility mode tests cells against a snapshot of a model
 * unit, and also draws lines between neighbours that this unit can cross in one direction only.
 * The snapshot is brought up to date before any cell is drawn, as the cell methods rely on it.
 */
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Ombrel.Debugging;

/// <summary>Draws grids near the camera: their bounds and, by mode, the lines and blocked cells or the cells a model unit can use.</summary>
public class GridVisualizer : Visualizer
{
    /// <summary>What the grid shows.</summary>
    public enum GridMode
    {
        Layout,
        Accessibility,
        HeightOverlay,
    }

    // The pairs of neighbours that each cell checks, so that every pair is checked once.
    private static readonly (int Dx, int Dz)[] s_forwardNeighbours = [(1, 0), (0, 1), (1, 1), (1, -1)];

    public GridMode drawMode;

    /// <summary>The height limits of the unit whose usable cells the accessibility mode shows.</summary>
    public HeightNavigationCapabilities modelHeightNavigationCapabilities = HeightNavigationCapabilities.standard;

    /// <summary>The attributes of that unit; with none, the cells that every unit may enter.</summary>
    public AttributeMask modelAttributes;

    public bool drawSubSections;
    public bool drawAllGrids;
    public int editorRefreshDelay = 100;
    /// <summary>
    /// Measured from the eye to each cell, so it thins out cells but does not hide a grid's bounds.
    /// </summary>
    public float drawDistanceThreshold = 175;
    public Color gridLinesColor = new(0.53f, 0.53f, 0.53f, 0.6f);
    public Color descentOnlyColor = new(1f, 0.85f, 0.2f, 0.8f);
    public Color ascentOnlyColor = new(0.6f, 0.3f, 1f, 0.8f);
    public Color obstacleColor = new(0.94f, 0.32f, 0.31f, 0.9f);
    public Color accessibleColor = new(0.35f, 0.84f, 0.55f, 0.8f);
    public Color subSectionsColor = new(0.2f, 0.77f, 1f, 0.6f);
    public Color boundsColor = new(0.2f, 0.77f, 1f, 1f);

    /// <summary>
    /// Null until the first draw; DrawCell passes it on as present, so it must be set before cells
    /// are drawn.
    /// </summary>
    private UnitSnapshot? _model;

    protected override void DrawVisualization()
    {
        // Rebuilt only when the public settings differ from those it was made with, which spares a
        // new object on each draw.
        if (_model is null || _model.heightNavigationCapability != modelHeightNavigationCapabilities || _model.attributes != modelAttributes)
            _model = new UnitSnapshot { heightNavigationCapability = modelHeightNavigationCapabilities, attributes = modelAttributes };

        // Without a main camera, distances are taken from this object's own position.
        Vector3 eye = Camera.Main?.SceneObject.Transform.Position ?? SceneObject.Transform.Position;
        foreach (IGrid grid in GridManager.instance.grids)
        {
            // Unless all grids are asked for, only one that contains this object's position is
            // drawn, wherever the camera is.
            if (!drawAllGrids && !grid.Contains(SceneObject.Transform.Position))
                continue;
            DrawBounds(grid.bounds, boundsColor);
            if (drawSubSections)
            {
                // Sections are drawn flat at the height of the grid's origin.
                float y = grid.origin.y;
                foreach (GridSection section in grid.gridSections)
                    DrawBounds(Bounds.FromMinMax(new Vector3(section.bounds.minX, y, section.bounds.minZ), new Vector3(section.bounds.maxX, y, section.bounds.maxZ)), subSectionsColor);
            }

            if (drawMode == GridMode.HeightOverlay)
                grid.cellMatrix.heightLookup?.Render(grid.cellMatrix.start, grid.cellMatrix.granularity, subSectionsColor);

            foreach (Cell cell in grid.cells)
            {
                // Each arm reaches 0.4 of a cell from the centre, so crosses of adjacent cells
                // stay apart: a cell of size 2 gets a cross 1.6 wide.
                if (Vector3.Distance(cell.position, eye) <= drawDistanceThreshold)
                    DrawCell(cell, grid.cellSize * 0.4f);
            }
        }
    }

    private void DrawCell(Cell cell, float half)
    {
        // Only accessibility mode asks for the model unit's attributes; the other modes test with
        // the full mask.
        bool walkable = drawMode == GridMode.Accessibility ? cell.IsWalkable(modelAttributes) : cell.IsWalkable(AttributeMask.All);
        // The height overlay ignores walkability and blends by height: 0 or below gives the
        // accessible colour, 5 an even mix, 10 or above the descent colour.
        Color color = drawMode switch
        {
            GridMode.Accessibility => walkable ? accessibleColor : obstacleColor,
            GridMode.Layout => walkable ? gridLinesColor : obstacleColor,
            _ => Color.Lerp(accessibleColor, descentOnlyColor, Math.Clamp(cell.position.y / 10f, 0f, 1f)),
        };
        // Leaving here also means that one-way lines start only from cells the model unit may
        // enter.
        if (drawMode == GridMode.Accessibility && !walkable)
            return;
        // Raised a little so that the lines do not lie in the ground's own plane.
        Vector3 at = cell.position + (Vector3.Up * 0.05f);
        DebugLines.Draw(at + new Vector3(-half, 0, -half), at + new Vector3(half, 0, half), color);
        DebugLines.Draw(at + new Vector3(-half, 0, half), at + new Vector3(half, 0, -half), color);
        if (drawMode == GridMode.Accessibility)
            DrawOneWayConnections(cell, _model!);
    }

    // A step that the model unit can take only one way: down in the descent colour, up in the ascent colour.
    private void DrawOneWayConnections(Cell cell, UnitSnapshot model)
    {
        foreach ((int dx, int dz) in s_forwardNeighbours)
        {
            if (cell.GetNeighbour(dx, dz) is not { } there || !there.IsWalkable(modelAttributes))
                continue;

            // Equal answers mean that the step works both ways or neither, and nothing is drawn.
            // If only the way from there to here works, the pair is swapped, so the line's colour
            // follows the direction that can be travelled: from height 3 to 0 is a descent.
            bool onward = there.IsWalkableFrom(cell, model);
            if (onward == cell.IsWalkableFrom(there, model))
                continue;

            (Cell from, Cell to) = onward ? (cell, there) : (there, cell);
            Color color = to.position.y < from.position.y ? descentOnlyColor : ascentOnlyColor;
            DebugLines.Draw(from.position + (Vector3.Up * 0.1f), to.position + (Vector3.Up * 0.1f), color);
        }
    }

    private static void DrawBounds(Bounds bounds, Color color)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        // The four corners at the lowest height, in order around the box, so only its base is
        // outlined; the remainder below joins the last corner to the first.
        var corners = new[] { new Vector3(min.x, min.y, min.z), new Vector3(max.x, min.y, min.z), new Vector3(max.x, min.y, max.z), new Vector3(min.x, min.y, max.z) };
        for (int i = 0; i < corners.Length; i++)
            DebugLines.Draw(corners[i], corners[(i + 1) % corners.Length], color);
    }
}
