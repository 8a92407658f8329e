using System.Globalization;
using Ombrel.LoadBalancing;

namespace Ombrel.Debugging;

/// <summary>For each queue of the load balancer: its items, those run in the last step, the milliseconds used, and their running averages.</summary>
public class LoadBalancerPerformanceVisualizer : Component
{
    // Top right, under the battle's leave button and the commanders' names, clear of the left-hand readouts: in the units of
    // the interface laid out 1080 high, so that the box keeps its place and its share of the screen at any size.
    private const float Margin = 16f;
    private const float Top = 200f;
    private const float Padding = 24f;
    private const float RowHeight = 26f;
    private const float RowPadding = 4f;

    private LoadBalancerComponent? _balancer;
    private Average[] _averages = [];
    private string[] _lines = [];

    /// <summary>The lines drawn in the last frame, one per queue.</summary>
    public IReadOnlyList<string> Lines => _lines;

    protected override void OnUpdate()
    {
        if (_balancer == null && (_balancer = SceneObject.FindFirst<LoadBalancerComponent>()) == null)
            return;

        LoadBalancerConfig[] queues = _balancer.configurations;
        if (_averages.Length != queues.Length)
            (_averages, _lines) = (new Average[queues.Length], new string[queues.Length]);

        float width = 0, height = 0;
        for (int i = 0; i < queues.Length; i++)
        {
            LoadBalancedQueue queue = queues[i].associatedLoadBalancer!;
            ref Average average = ref _averages[i];
            average.Add(queue.itemCount, queue.updatedItemsCount, queue.updateMillisecondsUsed);
            _lines[i] = string.Format(
                CultureInfo.InvariantCulture, "{0}: items {1} (avg {2:0.0})  run {3} (avg {4:0.0})  ms {5} (avg {6:0.00})",
                queues[i].targetLoadBalancer, queue.itemCount, average.Items, queue.updatedItemsCount, average.Run,
                queue.updateMillisecondsUsed, average.Milliseconds);
            Vector2 size = Gui.LabelSize(_lines[i]);
            (width, height) = (Math.Max(width, size.x), Math.Max(height, size.y));
        }

        // A row grows with labels that the screen's scale leaves larger than the interface's own.
        float scale = Canvas.ScreenScale;
        float row = Math.Max(RowHeight * scale, height + (RowPadding * scale));
        width += Padding * scale;
        for (int i = 0; i < queues.Length; i++)
            Gui.Box(new Rect(Screen.Width - (Margin * scale) - width, (Top * scale) + (i * row), width, row), _lines[i]);
    }

    /// <summary>Running means over every frame seen since the component started.</summary>
    private struct Average
    {
        private long _samples;

        public double Items { get; private set; }

        public double Run { get; private set; }

        public double Milliseconds { get; private set; }

        public void Add(int items, int run, long milliseconds)
        {
            _samples++;
            Items += (items - Items) / _samples;
            Run += (run - Run) / _samples;
            Milliseconds += (milliseconds - Milliseconds) / _samples;
        }
    }
}
