using Ombrel.Common;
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

    public GridMode drawMode;
    public bool drawSubSections;
    public bool drawAllGrids;
    public int editorRefreshDelay = 100;
    public float drawDistanceThreshold = 175;
    public Color gridLinesColor = new(0.53f, 0.53f, 0.53f, 0.6f);
    public Color descentOnlyColor = new(1f, 0.85f, 0.2f, 0.8f);
    public Color ascentOnlyColor = new(0.6f, 0.3f, 1f, 0.8f);
    public Color obstacleColor = new(0.94f, 0.32f, 0.31f, 0.9f);
    public Color accessibleColor = new(0.35f, 0.84f, 0.55f, 0.8f);
    public Color subSectionsColor = new(0.2f, 0.77f, 1f, 0.6f);
    public Color boundsColor = new(0.2f, 0.77f, 1f, 1f);

    protected override void DrawVisualization()
    {
        Vector3 eye = Camera.Main?.SceneObject.Transform.Position ?? SceneObject.Transform.Position;
        foreach (IGrid grid in GridManager.instance.grids)
        {
            if (!drawAllGrids && !grid.Contains(SceneObject.Transform.Position))
                continue;
            DrawBounds(grid.bounds, boundsColor);
            if (drawSubSections)
            {
                float y = grid.origin.y;
                foreach (GridSection section in grid.gridSections)
                    DrawBounds(Bounds.FromMinMax(new Vector3(section.bounds.minX, y, section.bounds.minZ), new Vector3(section.bounds.maxX, y, section.bounds.maxZ)), subSectionsColor);
            }

            foreach (Cell cell in grid.cells)
            {
                if (Vector3.Distance(cell.position, eye) <= drawDistanceThreshold)
                    DrawCell(cell, grid.cellSize * 0.4f);
            }
        }
    }

    private void DrawCell(Cell cell, float half)
    {
        bool walkable = cell.IsWalkable(AttributeMask.All);
        Color color = drawMode switch
        {
            GridMode.Accessibility => walkable ? accessibleColor : obstacleColor,
            GridMode.Layout => walkable ? gridLinesColor : obstacleColor,
            _ => Color.Lerp(accessibleColor, descentOnlyColor, Math.Clamp(cell.position.y / 10f, 0f, 1f)),
        };
        if (drawMode == GridMode.Accessibility && !walkable)
            return;
        Vector3 at = cell.position + (Vector3.Up * 0.05f);
        DebugLines.Draw(at + new Vector3(-half, 0, -half), at + new Vector3(half, 0, half), color);
        DebugLines.Draw(at + new Vector3(-half, 0, half), at + new Vector3(half, 0, -half), color);
    }

    private static void DrawBounds(Bounds bounds, Color color)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        var corners = new[] { new Vector3(min.x, min.y, min.z), new Vector3(max.x, min.y, min.z), new Vector3(max.x, min.y, max.z), new Vector3(min.x, min.y, max.z) };
        for (int i = 0; i < corners.Length; i++)
            DebugLines.Draw(corners[i], corners[(i + 1) % corners.Length], color);
    }
}
