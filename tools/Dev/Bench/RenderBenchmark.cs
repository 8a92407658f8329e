/*
 * Measures frame rate, processor time, draw load and allocation while a fixed scene of turning
 * models is drawn in a window. SetUp places the models and the camera once the host exists, and
 * the local RunFrame then drives the warm-up and the measured frames alike.
 */
using System.Diagnostics;
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;

namespace Dev;

/// <summary>The renderer alone: sixty moving models in the showcase, seen from a battle's height at 1280 x 720.</summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Units = 60;
    private const int Columns = 10;
    private const int WarmUpFrames = 60;
    private const int Frames = 120;

    public string Name => "render";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new WindowHost(new WindowOptions { Size = (1280, 720), FrameSeconds = 1.0 / 60 });
        QualitySettings.Level = arguments.Option("quality", QualitySettings.HighestLevel);
        var units = SetUp();
        for (var i = 0; i < WarmUpFrames; i++)
            RunFrame();

        var (started, allocated, driver) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), TimeSpan.Zero);
        for (var i = 0; i < Frames; i++)
        {
            RunFrame();
            // Summed frame by frame, then taken from the elapsed time, so that render_cpu_ms
            // leaves the driver's share out.
            driver += RenderStats.DriverTime;
        }

        var (elapsed, bytes) = (Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Draw calls and triangles are read once, after the last frame, not averaged. The bytes
        // are divided as whole numbers, so under 120 bytes in all gives 0.
        return
        [
            ("render_fps", Frames / elapsed.TotalSeconds),
            ("render_cpu_ms", (elapsed - driver).TotalMilliseconds / Frames),
            ("render_draw_calls", RenderStats.DrawCalls),
            ("render_triangles", RenderStats.Triangles),
            ("render_bytes", bytes / Frames),
        ];

        void RunFrame()
        {
            foreach (var unit in units)
                unit.Rotate(Vector3.Up);

            host.RunFrame();
        }
    }

    private static List<Transform> SetUp()
    {
        Scenes.Load("Showcase");
        Camera.Main!.Transform.SetPositionAndRotation(new Vector3(0f, 52f, -44f), Quaternion.Euler(50f, 0f, 0f));
        return
        [
            .. Enumerable.Range(0, Units).Select(i =>
            {
                var unit = Model.Create(Assets.Require<ModelAsset>(i % 7 == 0 ? "Showcase/Walker" : "Showcase/Trooper")).Transform;
                // Fills rows of ten, 5 apart: unit 23 is in column 3 of row 2, at x = -7 and z =
                // -4.
                unit.Position = new Vector3(i % Columns * 5f - 22f, 0.3f, i / Columns * 5f - 14f);
                return unit;
            }),
        ];
    }
}
