using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>Debug lines for a field: one unit along each cell's direction, blue where the cell leads into a portal.</summary>
public abstract partial class VectorFieldBase
{
    public abstract void DebugRender();

    protected static void DrawCell(Vector3 centre, VectorFieldCell cell, float heightOffset)
    {
        var from = centre + new Vector3(0f, heightOffset, 0f);
        var colour = cell.pathPortalIndex == -1 ? Color.White : Color.Blue;
        DebugLines.Draw(from, from + (Vector3)cell.direction.normalized, colour);
    }
}
