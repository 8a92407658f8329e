/*
 * Walks every cell of every grid each frame, projects those with a finite positive clearance
 * through the main camera and draws the number in a small box.
 */
using System.Globalization;
using Ombrel.WorldGeometry;

namespace Ombrel.Debugging;

/// <summary>While playing, each cell's positive clearance as a label where the cell is on the screen.</summary>
public class ClearanceVisualizer : Component
{
    public Color textColor = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);
    public int fontSize = 10;

    /// <summary>The labels drawn in the last frame.</summary>
    public int LabelCount { get; private set; }

    protected override void OnUpdate()
    {
        // Reset before the camera check, so a frame without a camera reports 0.
        LabelCount = 0;
        if (Camera.Main is not { } camera)
            return;

        foreach (IGrid grid in GridManager.instance.grids)
        {
            foreach (Cell cell in grid.cells)
            {
                if (cell is not IHaveClearance { clearance: > 0 and < Clearance.Unlimited } withClearance)
                    continue;
                Vector3 at = camera.WorldToScreenPoint(cell.position);
                // A depth of zero or less is not in front of the camera.
                if (at.z <= 0 || at.x < 0 || at.y < 0 || at.x > Screen.Width || at.y > Screen.Height)
                    continue;
                string text = withClearance.clearance.ToString("0.#", CultureInfo.InvariantCulture);
                // The height is turned over because boxes count from the other edge; taking off 12
                // and 8 centres the 24 by 16 box.
                Gui.Box(new Rect(at.x - 12, Screen.Height - at.y - 8, 24, 16), text);
                LabelCount++;
            }
        }
    }
}
