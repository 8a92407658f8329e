using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Debug drawing of a field: on each cell a small sphere, white or blue where the cell leads into a portal, and a line one unit
/// along its direction; each kind adds its destination and box. The drawing pass has only lines, so a sphere is drawn as rings.
/// </summary>
public abstract partial class VectorFieldBase
{
    protected const float CellSphereRadius = 0.25f;
    private const int RingSegments = 12;

    public abstract void DebugRender();

    protected static void DrawCell(Vector3 centre, VectorFieldCell cell, float heightOffset)
    {
        var from = centre + new Vector3(0f, heightOffset, 0f);
        var colour = cell.pathPortalIndex == -1 ? Color.White : Color.Blue;
        DrawSphere(from, CellSphereRadius, colour);
        DebugLines.Draw(from, from + (Vector3)cell.direction.normalized, colour);
    }

    /// <summary>The destination as a black wire sphere, unless it was never set.</summary>
    protected static void DrawDestination(Vector3 destination)
    {
        if (destination != Vector3.Zero)
            DrawWireSphere(destination, CellSphereRadius, Color.Black);
    }

    /// <summary>A filled sphere, as rings of latitude about the upright and two upright rings across them.</summary>
    protected static void DrawSphere(Vector3 centre, float radius, Color colour)
    {
        for (var ring = 1; ring < 4; ring++)
        {
            var height = radius * FloatMath.Cos(ring * FloatMath.PI / 4f);
            var across = radius * FloatMath.Sin(ring * FloatMath.PI / 4f);
            DrawRing(centre + new Vector3(0f, height, 0f), across, Vector3.Right, Vector3.Forward, colour);
        }

        DrawRing(centre, radius, Vector3.Right, Vector3.Up, colour);
        DrawRing(centre, radius, Vector3.Forward, Vector3.Up, colour);
    }

    /// <summary>A wire sphere: its three great circles on the axes.</summary>
    protected static void DrawWireSphere(Vector3 centre, float radius, Color colour)
    {
        DrawRing(centre, radius, Vector3.Right, Vector3.Forward, colour);
        DrawRing(centre, radius, Vector3.Right, Vector3.Up, colour);
        DrawRing(centre, radius, Vector3.Forward, Vector3.Up, colour);
    }

    /// <summary>The twelve edges of an upright box.</summary>
    protected static void DrawWireBox(Vector3 centre, Vector3 size, Color colour)
    {
        var half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = centre + new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);

        // Corners that differ in one bit share an edge.
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    DebugLines.Draw(corners[i], corners[i | bit], colour);
            }
        }
    }

    /// <summary>The group's box on the ground plane, one unit high about the given height.</summary>
    protected static void DrawGroupBox(RectangleXZ box, float height, Color colour)
    {
        var centre = box.center;
        if (centre != Vector3.Zero)
            DrawWireBox(new Vector3(centre.x, height, centre.z), new Vector3(box.width, 1f, box.depth), colour);
    }

    private static void DrawRing(Vector3 centre, float radius, Vector3 u, Vector3 v, Color colour)
    {
        var last = centre + (u * radius);
        for (var i = 1; i <= RingSegments; i++)
        {
            var angle = i * 2f * FloatMath.PI / RingSegments;
            var next = centre + (u * (radius * FloatMath.Cos(angle))) + (v * (radius * FloatMath.Sin(angle)));
            DebugLines.Draw(last, next, colour);
            last = next;
        }
    }
}
