using System.Diagnostics;

namespace Desktop.Graphics;

/// <summary>What the last frame cost.</summary>
public static class RenderStats
{
    public static int DrawCalls { get; private set; }

    public static int Triangles { get; private set; }

    /// <summary>The time spent handing the scene to the driver and waiting for it, as opposed to preparing it.</summary>
    public static TimeSpan DriverTime { get; private set; }

    /// <summary>Whether the driver draws without a graphics processor.</summary>
    public static bool IsSoftware { get; internal set; }

    internal static void BeginFrame() => (DrawCalls, Triangles, DriverTime) = (0, 0, TimeSpan.Zero);

    internal static void CountDraw(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);

    internal static void CountDriverTime(long since) => DriverTime += Stopwatch.GetElapsedTime(since);
}
