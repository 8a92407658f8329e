using Game.Tests.Lockstep;
using Ombrel.LoadBalancing;

namespace Game.Tests.Navigation;

public class LoadBalancedQueueTests : ClockTest
{
    // An item that takes itself off the schedule while it runs, another added in its place on the way, and one added after the
    // first is gone: each runs on its own schedule from the frame it was added, and the one that left never again.
    [Fact]
    public void ItemsAddedAsOthersLeaveRunOnTheirOwnSchedules()
    {
        BeginMatch();
        var queue = new LoadBalancedQueue(4);
        var start = Simulation.frame;
        var runs = new List<string>();
        var every = new Item("every", runs, start);
        var late = new Item("late", runs, start);
        var once = new Item("once", runs, start)
        {
            OnRun = self =>
            {
                queue.Remove(self);
                queue.Add(every, 2 * Simulation.deltaTime);
            },
        };

        queue.Add(once, Simulation.deltaTime);
        queue.Update();
        Step();
        queue.Update();
        queue.Add(late, 3 * Simulation.deltaTime);
        for (var i = 0; i < 5; i++)
        {
            Step();
            queue.Update();
        }

        Assert.Equal(["0 once", "0 every", "2 every", "2 late", "4 every", "5 late", "6 every"], runs);
    }

    // A handle kept after its item ran for the last time still names that item, and stopping it leaves a later item scheduled.
    [Fact]
    public void AHandleKeptAfterItsLastRunStaysItsOwn()
    {
        BeginMatch();
        var queue = new LoadBalancedQueue(4);
        var start = Simulation.frame;
        var runs = new List<string>();
        var once = new Item("once", runs, start) { repeat = false };
        var later = new Item("later", runs, start);

        queue.Add(new Item("idle", runs, start), 10 * Simulation.deltaTime, delayFirstUpdate: true);
        ILoadBalancedHandle kept = queue.Add(once);
        queue.Update();
        Step();
        queue.Update();
        queue.Add(later);
        kept.Stop();
        Step();
        queue.Update();

        Assert.Same(once, kept.item);
        Assert.Equal(["0 once", "2 later"], runs);
    }

    private sealed class Item(string name, List<string> runs, int start) : ILoadBalanced
    {
        public Action<Item>? OnRun { get; init; }

        public bool repeat { get; init; } = true;

        public float? ExecuteUpdate(float deltaTime, float nextInterval)
        {
            runs.Add($"{Simulation.frame - start} {name}");
            OnRun?.Invoke(this);
            return null;
        }
    }
}
