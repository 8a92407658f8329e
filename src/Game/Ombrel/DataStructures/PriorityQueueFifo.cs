namespace Ombrel.DataStructures;

/// <summary>A priority queue that serves the earlier of two equal entries first.</summary>
public sealed class PriorityQueueFifo<T>(int capacity, QueueType type) : PriorityQueue<T>(capacity, type, entryStep: -1);
