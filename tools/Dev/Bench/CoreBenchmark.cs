/*
 * Two costs are measured on one headless host: a simulation step with a thousand registered
 * behaviours that have no work, and the instantiation of a fifty-object template. Both go through
 * MedianMicroseconds, which warms the code up and then takes the median of its samples. The idle
 * step runs first, and its step count comes from the simulation's own frame counter.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Game.Lockstep;
using Game.Match;

namespace Dev;

/// <summary>What the simulation clock and the scene graph cost by themselves.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    private const int Behaviours = 1000;
    private const int StepsPerFrame = 100;
    private const int TemplateObjects = 50;
    private const int ChildrenPerObject = 4;
    private const int Samples = 200;

    // Long enough for the runtime to have optimised the code being measured.
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(2);

    public string Name => "core";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var (stepTime, stepBytes) = MeasureIdleStep(host);
        return [("idle_step_us", stepTime), ("idle_step_bytes", stepBytes), ("instantiate_us", MeasureInstantiate())];
    }

    private static (double Microseconds, double Bytes) MeasureIdleStep(HeadlessHost host)
    {
        new SceneObject("Clock").AddComponent<SimulationManager>();
        for (var i = 0; i < Behaviours; i++)
            new SceneObject($"Idler {i}").AddComponent<Idler>();
        // Makes one host frame span a hundred fixed steps, so the cost of the frame itself is
        // spread thin.
        host.FrameSeconds = StepsPerFrame * SimulationTime.DefaultFixedDeltaTime;
        BattleEvents.MatchBegan.Fire();
        var frameTime = MedianMicroseconds(host.RunFrame);

        var (firstFrame, firstBytes) = (Simulation.frame, GC.GetAllocatedBytesForCurrentThread());
        host.RunFrames(Samples);
        // Steps are counted, not assumed to be a hundred per frame; the double keeps the divisions
        // below fractional.
        double steps = Simulation.frame - firstFrame;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - firstBytes;
        BattleEvents.UserChoseToLeaveGame.Fire();
        // With 100 steps per frame, 200 frames make 20,000 steps, so a median frame of 500 µs
        // gives 500 * 200 / 20,000 = 5 µs per step.
        return (frameTime * Samples / steps, bytes / steps);
    }

    private static double MeasureInstantiate()
    {
        Assets.Mount("Bench.yaml", Describe(0));
        var template = Assets.Require<Template>("Bench");
        SceneObject? copy = null;
        // The copy is destroyed in the clean-up, outside the timed part, so copies do not pile up
        // between samples.
        return MedianMicroseconds(() => copy = template.Instantiate(), () => EngineObject.DestroyImmediate(copy));
    }

    /// <summary>
    /// Writes the tree recursively, numbered like a heap: object 0 holds 1 to 4, object 1 holds 5
    /// to 8, and object 12 holds only 49, where the limit of fifty cuts it off.
    /// </summary>
    private static string Describe(int index)
    {
        var text = new StringBuilder($"{{ at: [{index}, 0, 1], Fitting: {{ Weight: {index}, Mount: . }}, children: {{");
        for (var child = index * ChildrenPerObject + 1; child <= (index + 1) * ChildrenPerObject && child < TemplateObjects; child++)
            text.Append($" Part{child}: {Describe(child)},");
        return text.Append(" } }").ToString();
    }

    private static double MedianMicroseconds(Action work, Action? cleanUp = null)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < s_warmUp;)
            TimeOnce();
        // Of 200 sorted samples this takes the one at index 100, the upper of the two middle ones.
        return Enumerable.Range(0, Samples).Select(_ => TimeOnce()).Order().ElementAt(Samples / 2);

        double TimeOnce()
        {
            var start = Stopwatch.GetTimestamp();
            work();
            var elapsed = Stopwatch.GetElapsedTime(start);
            cleanUp?.Invoke();
            return elapsed.TotalMicroseconds;
        }
    }

    private sealed class Idler : Component, ISimulationBehaviour
    {
        public void OnSimulationEnable() { }

        public void OnSimulationDisable() { }

        public bool HasPreUpdateWork => false;

        public void OnSimulationPreUpdate() { }

        public bool HasUpdateWork => false;

        public void OnSimulationUpdate() { }

        protected override void OnEnable() => Simulation.RegisterBehaviour(this);
    }

    private sealed class Fitting : Component
    {
        public float Weight { get; set; }

        public Transform? Mount { get; set; }
    }
}
