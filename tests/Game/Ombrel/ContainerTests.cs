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

    [Theory]
    [InlineData(QueueType.Max)]
    [InlineData(QueueType.Min)]
    public void AFifoQueueServesByPriorityThenEntryOrderAcrossTheWholeRangeOfPriorities(QueueType type)
    {
        // Entries come and go in turn, with priorities from a small range and the two ends of the whole numbers, so that ties
        // abound: each one served must be the first entered of the highest (or lowest) priority waiting.
        var random = new Random(7);
        int[] priorities = [int.MinValue, int.MinValue + 1, -1, 0, 1, int.MaxValue - 1, int.MaxValue];
        var queue = new PriorityQueueFifo<int>(4, type);
        var waiting = new List<(int Entry, int Priority)>();
        for (var entry = 0; entry < 2000; entry++)
        {
            var priority = priorities[random.Next(priorities.Length)];
            queue.Enqueue(entry, priority);
            waiting.Add((entry, priority));
            if (random.Next(3) != 0)
                continue;

            var best = type == QueueType.Max ? waiting.Max(item => item.Priority) : waiting.Min(item => item.Priority);
            var expected = waiting.First(item => item.Priority == best);
            Assert.Equal(expected.Entry, queue.Dequeue());
            waiting.Remove(expected);
        }

        Assert.Equal(waiting.Count, queue.count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void AHeapThatComparesNumbersGivesTheOrderOfItsComparerTiesIncluded(int seed, bool mixed)
    {
        // Two heaps over twin items, one ranking by the comparer's numbers, the other by its comparison alone, with costs from a
        // small range so that ties abound: every answer of one must be that of the other. The first heap's items keep their place
        // in a heap item's property, or, mixed, every other one in a property of its own, so that the heap turns from the one way
        // of setting places to the other while it holds items; half the items that keep their place in a heap item's property
        // come, and move up, with their number worked out.
        var random = new Random(seed);
        var comparer = new CostComparer();
        var byKey = new BinaryHeap<ICostNode>(4, comparer);
        var byComparison = new BinaryHeap<ICostNode>(4, Comparer<ICostNode>.Create(comparer.Compare));
        var (keyed, compared) = (new ICostNode[64], new ICostNode[64]);
        for (var i = 0; i < keyed.Length; i++)
            (keyed[i], compared[i]) = (mixed && i % 2 == 1 ? new CostNode(i) : new PlacedCostNode(i), new CostNode(i));

        for (var step = 0; step < 4000; step++)
        {
            var node = random.Next(keyed.Length);
            var (f, h) = (random.Next(6), random.Next(3));
            switch (random.Next(6))
            {
                case 0 or 1:
                    if (byKey.Remove(keyed[node]) is null)
                    {
                        (keyed[node].f, keyed[node].h, compared[node].f, compared[node].h) = (f, h, f, h);
                        if (keyed[node] is PlacedCostNode placed && step % 2 == 0)
                            byKey.AddPlaced(placed, comparer.KeyOf(placed));
                        else
                            byKey.Add(keyed[node]);
                        byComparison.Add(compared[node]);
                    }
                    else
                        Assert.NotNull(byComparison.Remove(compared[node]));
                    break;
                case 2 when byKey.hasNext:
                    Assert.Equal(byComparison.Remove().id, byKey.Remove().id);
                    break;
                case 3:
                    (keyed[node].f, compared[node].f) = (keyed[node].f - 1, compared[node].f - 1);
                    if (keyed[node] is PlacedCostNode lowered && step % 2 == 0)
                        byKey.ReheapifyUpFromPlaced(lowered, comparer.KeyOf(lowered));
                    else
                        byKey.ReheapifyUpFrom(keyed[node]);
                    byComparison.ReheapifyUpFrom(compared[node]);
                    break;
                case 4:
                    (keyed[node].h, compared[node].h) = (keyed[node].h + 1, compared[node].h + 1);
                    byKey.ReheapifyDownFrom(keyed[node]);
                    byComparison.ReheapifyDownFrom(compared[node]);
                    break;
            }

            Assert.Equal(byComparison.count, byKey.count);
            if (byKey.hasNext)
                Assert.Equal(byComparison.Peek().id, byKey.Peek().id);
        }

        while (byKey.hasNext)
            Assert.Equal(byComparison.Remove().id, byKey.Remove().id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANumberedHeapGivesTheOrderOfAHeapOfItemsRankedByTheSameNumbersTiesIncluded(int seed)
    {
        // The numbered heap holds each item by its index, the other heap the items themselves, with costs from a small range so
        // that ties abound. Items leave and come back under the same number, so a place kept from an earlier stay must not be
        // taken for the present one: moving up an item that has left changes nothing.
        var random = new Random(seed);
        var comparer = new CostComparer();
        var byItem = new BinaryHeap<ICostNode>(4, comparer);
        var byNumber = new NumberedHeap(4);
        var items = Enumerable.Range(0, 48).Select(i => new PlacedCostNode(i)).ToArray();
        var held = new bool[items.Length];
        for (var step = 0; step < 4000; step++)
        {
            var item = random.Next(items.Length);
            switch (random.Next(5))
            {
                case 0 or 1 when !held[item]:
                    (items[item].f, items[item].h) = (random.Next(6), random.Next(3));
                    byItem.Add(items[item]);
                    byNumber.Add(item, comparer.KeyOf(items[item]));
                    held[item] = true;
                    break;
                case 2 when byItem.hasNext:
                    var top = byItem.Remove().id;
                    Assert.Equal(top, byNumber.Remove());
                    held[top] = false;
                    break;
                case 3:
                    items[item].f--;
                    if (held[item])
                        byItem.ReheapifyUpFrom(items[item]);
                    byNumber.MoveUp(item, comparer.KeyOf(items[item]));
                    break;
            }

            Assert.Equal(byItem.count, byNumber.count);
        }

        while (byItem.hasNext)
            Assert.Equal(byItem.Remove().id, byNumber.Remove());
        Assert.Throws<InvalidOperationException>(() => byNumber.Remove());
    }

    private interface ICostNode : IHeapItem
    {
        int id { get; }

        int f { get; set; }

        int h { get; set; }
    }

    private sealed class CostNode(int id) : ICostNode
    {
        public int id { get; } = id;

        public int f { get; set; }

        public int h { get; set; }

        public int heapIndex { get; set; }
    }

    private sealed class PlacedCostNode(int id) : HeapItem, ICostNode
    {
        public int id { get; } = id;

        public int f { get; set; }

        public int h { get; set; }
    }

    // The least cost on top, then the least estimate, as the path search ranks its nodes.
    private sealed class CostComparer : IComparer<ICostNode>, IHeapKey<ICostNode>
    {
        public int Compare(ICostNode? x, ICostNode? y)
        {
            var byCost = y!.f.CompareTo(x!.f);
            return byCost != 0 ? byCost : y.h.CompareTo(x.h);
        }

        public long KeyOf(ICostNode node) => ((long)node.f << 32) + ((long)node.h - int.MinValue);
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
