/*
 * Turns fixed-point shapes into line segments, converted to engine vectors only in DrawLine. Boxes
 * go through their corner array, moved by a matrix or a pose where one is given, and circles
 * through points on their rim.
 */
namespace Game.FixedMath;

/// <summary>Draws fixed-point geometry for a developer who inspects a battle.</summary>
public static class fDebug
{
    private const int FaceCorners = 4;
    private const int CircleSegments = 20;

    public static void DrawLine(fVector3 a, fVector3 b, Color color) => DebugLines.Draw((Vector3)a, (Vector3)b, color);

    public static void DrawBounds(fBounds bounds, Color color) => DrawBox(fMath3D.GetCorners(bounds), color);

    public static void DrawBounds(fMatrix4x4 m, fBounds bounds, Color color)
    {
        var corners = fMath3D.GetCorners(bounds);
        fMath3D.MultiplyPoints(m, ref corners);
        DrawBox(corners, color);
    }

    public static void DrawBounds(fTransform transform, fBounds bounds, Color color)
    {
        var corners = fMath3D.GetCorners(bounds);
        fMath3D.TransformPoints(transform, ref corners);
        DrawBox(corners, color);
    }

    public static void DrawCircle(fVector3 position, f32 radius, Color color)
    {
        // A twentieth of a full turn, 18 degrees. The circle lies level, in the x-z plane, with
        // angle zero on +z.
        var step = fMath.PI * 2 / CircleSegments;
        for (var i = 0; i < CircleSegments; i++)
            DrawLine(OnCircle(step * i), OnCircle(step * (i + 1)), color);

        fVector3 OnCircle(f32 angle) => position + new fVector3(fMath.Sin(angle), f32.zero, fMath.Cos(angle)) * radius;
    }

    private static void DrawBox(fVector3[] corners, Color color)
    {
        // Relies on corners 0 to 3 going round one face and 4 to 7 round the opposite one in the
        // same order; four passes of three lines give the twelve edges.
        for (var i = 0; i < FaceCorners; i++)
        {
            var next = (i + 1) % FaceCorners;
            DrawLine(corners[i], corners[next], color);
            DrawLine(corners[i + FaceCorners], corners[next + FaceCorners], color);
            DrawLine(corners[i], corners[i + FaceCorners], color);
        }
    }
}
