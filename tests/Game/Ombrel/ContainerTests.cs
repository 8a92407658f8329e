using Ombrel.DataStructures;

namespace Game.Tests.Navigation;

public class ContainerTests
{
    [Theory]
    [InlineData(QueueType.Max, true, "b1 b2 a1 a2")]
    [InlineData(QueueType.Max, false, "b2 b1 a2 a1")]
    [InlineData(QueueType.Min, true, "a1 a2 b1 b2")]
    [InlineData(QueueType.Min, false, "a2 a1 b2 b1")]
    public void EqualPrioritiesComeOutInEntryOrderOrAgainstIt(QueueType type, bool fifo, string expected)
    {
        (string Item, int Priority)[] entries = [("a1", 1), ("b1", 2), ("a2", 1), ("b2", 2)];
        var fifoQueue = new PriorityQueueFifo<string>(1, type);
        var lifoQueue = new PriorityQueueLifo<string>(1, type);
        foreach (var (item, priority) in entries)
        {
            fifoQueue.Enqueue(item, priority);
            lifoQueue.Enqueue(item, priority);
        }

        var order = new List<string>();
        while ((fifo ? fifoQueue.count : lifoQueue.count) > 0)
            order.Add(fifo ? fifoQueue.Dequeue() : lifoQueue.Dequeue());
        Assert.Equal(expected, string.Join(' ', order));
    }

    [Fact]
    public void WaypointsKeepTheirOrderAndCurrentWhenTheRingGrowsAfterViaPointsAreConsumed()
    {
        var list = new WaypointList(4);
        list.AddWaypoint(Point(1));
        list.AddWaypoint(Point(2));
        list.AddWaypoint(Point(3), asCurrent: true);
        Assert.Equal(2, list.viaPointsCount);
        Assert.Equal([Point(1), Point(2)], list.GetViaPoints()!);

        list.ConsumeViaPoint();
        list.AddWaypoint(Point(4));
        list.AddWaypoint(Point(5));
        list.AddWaypoint(Point(6));
        Assert.Equal([Point(2), Point(3), Point(4), Point(5), Point(6)], list);
        Assert.Equal((Point(3), Point(6), 1), (list.desiredEndOfPath, list.last, list.viaPointsCount));
        Assert.Equal([Point(3), Point(4), Point(5), Point(6)], list.GetPending());

        Assert.True(list.ReplaceNext(Point(7)));
        Assert.Equal(Point(4), list.NextWaypoint());
        list.ConsumeViaPoint();
        list.ConsumeViaPoint();
        list.ConsumeViaPoint();
        Assert.Equal((0, true, Point(4)), (list.viaPointsCount, list.GetViaPoints() is null, list[0]));

        list.frozen = true;
        Assert.False(list.ReplaceNext(Point(8)));
        list.Clear();
        Assert.Equal((0, false, false), (list.count, list.frozen, list.hasPendingWaypoint));
        Assert.Throws<InvalidOperationException>(() => list.last);
    }

    private static Vector3 Point(float x) => new(x, 0f, 0f);
}
