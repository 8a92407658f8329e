/*
 * Measures frames of a widget grid on a headless host, with no server and no game data.
 * BuildScreen fills the grid and returns its labels; the local function Run then plays the frames,
 * each one a host frame followed by a rebuild of the draw list, and averages time and allocations
 * over them. The draw call figure is read from the list after the last run, so it belongs to the
 * screen at rest.
 */
using System.Diagnostics;
using Engine;
using Engine.UI;

namespace Dev;

/// <summary>Input, layout and batching of a screen of a thousand widgets: at rest, and with a twentieth of them changing.</summary>
internal sealed class InterfaceBenchmark : IBenchmark
{
    private const int Widgets = 1000;
    private const int Frames = 2000;
    private const int BusyEvery = 20;

    private static readonly string[] s_kinds = ["Button", "Label", "Meter", "Checkbox", "Tile"];

    public string Name => "ui";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var labels = BuildScreen();
        var list = new UiDrawList();
        string[] words = ["Ready", "Armed"];
        Input.PostPointer(Screen.Size / 2);

        (double Milliseconds, double Bytes) Run(bool isBusy)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int frame = 0; frame < Frames; frame++)
            {
                // The word alternates with each frame, so every write is a real change of text.
                // With a thousand labels, indices 0, 20, 40 and so on make fifty changes a frame.
                for (int i = 0; isBusy && i < labels.Count; i += BusyEvery)
                    labels[i].Value = words[frame % 2];
                host.RunFrame();
                list.Build();
            }

            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds / Frames,
                (GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames);
        }

        // The first busy run is thrown away: it warms up the code and caches for the two that
        // count.
        Run(isBusy: true);
        var busy = Run(isBusy: true);
        var still = Run(isBusy: false);
        return
        [
            ("ui_frame_ms", still.Milliseconds),
            ("ui_busy_frame_ms", busy.Milliseconds),
            ("ui_draw_calls", list.Batches.Length),
            ("ui_frame_bytes", still.Bytes),
        ];
    }

    private static List<Text> BuildScreen()
    {
        var grid = RectTransform.Create("Grid", Canvas.Create().Transform).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(76, 27);
        for (int i = 0; i < Widgets; i++)
        {
            // The kinds take turns, 200 of each: widget 7 is kind 2, a Meter. One without a text
            // still takes up its cell but gets no label set.
            var widget = Assets.Require<Template>($"UI/Common/{s_kinds[i % s_kinds.Length]}").Instantiate(grid.Transform);
            if (widget.GetComponentInChildren<Text>(includeInactive: true) is not { } label)
                continue;

            label.SceneObject.SetActive(true);
            (label.Value, label.FontSize) = ("Ready", 12);
        }

        return grid.GetComponentsInChildren<Text>();
    }
}
