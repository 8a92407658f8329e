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
