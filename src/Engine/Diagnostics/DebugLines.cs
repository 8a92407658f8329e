namespace Engine;

/// <summary>Lines that a developer wants to see in the world, for one frame.</summary>
public static class DebugLines
{
    private static readonly List<(Vector3 From, Vector3 To, Color Color)> s_lines = [];

    static DebugLines() => FrameLoop.Add(FramePhase.End, s_lines.Clear);

    // TODO(devtools): have the renderer draw these.
    public static IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> ThisFrame => s_lines;

    public static void Draw(Vector3 from, Vector3 to, Color color) => s_lines.Add((from, to, color));
}
