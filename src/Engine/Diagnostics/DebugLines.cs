namespace Engine;

/// <summary>Lines that a developer wants to see in the world, for one frame or for some seconds. The window draws them, depth-tested.</summary>
public static class DebugLines
{
    private static readonly List<(Vector3 From, Vector3 To, Color Color)> s_lines = [];
    private static readonly List<double> s_until = [];

    static DebugLines() => FrameLoop.Add(FramePhase.End, DropExpired);

    /// <summary>The lines that are to be seen in this frame.</summary>
    public static IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> ThisFrame => s_lines;

    public static void Draw(Vector3 from, Vector3 to, Color color) => Draw(from, to, color, 0f);

    /// <summary>A line that stays for the given seconds of frame time; none or less means this frame only.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds)
    {
        s_lines.Add((from, to, color));
        s_until.Add(Time.NowExact + seconds);
    }

    /// <summary>A solid-looking sphere: rings of latitude about the upright and two upright rings across them.</summary>
    public static void DrawSphere(Vector3 centre, float radius, Color color)
    {
        for (int ring = 1; ring < 4; ring++)
        {
            float height = radius * FloatMath.Cos(ring * FloatMath.PI / 4f);
            float across = radius * FloatMath.Sin(ring * FloatMath.PI / 4f);
            DrawRing(centre + new Vector3(0f, height, 0f), across, Vector3.Right, Vector3.Forward, color);
        }

        DrawRing(centre, radius, Vector3.Right, Vector3.Up, color);
        DrawRing(centre, radius, Vector3.Forward, Vector3.Up, color);
    }

    /// <summary>A wire sphere: its three great circles on the axes.</summary>
    public static void DrawWireSphere(Vector3 centre, float radius, Color color)
    {
        DrawRing(centre, radius, Vector3.Right, Vector3.Forward, color);
        DrawRing(centre, radius, Vector3.Right, Vector3.Up, color);
        DrawRing(centre, radius, Vector3.Forward, Vector3.Up, color);
    }

    /// <summary>The twelve edges of an axis-aligned box.</summary>
    public static void DrawWireBox(Vector3 centre, Vector3 size, Color color)
    {
        Vector3 half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = centre + new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);

        // Corners that differ in one bit share an edge.
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    Draw(corners[i], corners[i | bit], color);
            }
        }
    }

    private static void DrawRing(Vector3 centre, float radius, Vector3 u, Vector3 v, Color color)
    {
        const int Segments = 12;
        Vector3 last = centre + (u * radius);
        for (int i = 1; i <= Segments; i++)
        {
            float angle = i * 2f * FloatMath.PI / Segments;
            Vector3 next = centre + (u * (radius * FloatMath.Cos(angle))) + (v * (radius * FloatMath.Sin(angle)));
            Draw(last, next, color);
            last = next;
        }
    }

    private static void DropExpired()
    {
        double now = Time.NowExact;
        int kept = 0;
        for (int i = 0; i < s_lines.Count; i++)
        {
            if (s_until[i] <= now)
                continue;
            (s_lines[kept], s_until[kept]) = (s_lines[i], s_until[i]);
            kept++;
        }

        s_lines.RemoveRange(kept, s_lines.Count - kept);
        s_until.RemoveRange(kept, s_until.Count - kept);
    }
}
