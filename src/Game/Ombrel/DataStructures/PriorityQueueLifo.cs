namespace Ombrel.DataStructures;

/// <summary>A priority queue that serves the later of two equal entries first.</summary>
public sealed class PriorityQueueLifo<T>(int capacity, QueueType type) : PriorityQueue<T>(capacity, type, entryStep: 1);
