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

    private sealed class Item(string name, List<string> runs, int start) : ILoadBalanced
    {
        public Action<Item>? OnRun { get; init; }

        public bool repeat => true;

        public float? ExecuteUpdate(float deltaTime, float nextInterval)
        {
            runs.Add($"{Simulation.frame - start} {name}");
            OnRun?.Invoke(this);
            return null;
        }
    }
}
