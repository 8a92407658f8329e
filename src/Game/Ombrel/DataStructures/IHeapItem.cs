namespace Ombrel.DataStructures;

/// <summary>An item that keeps its own place in the heap that holds it, so that the heap finds it without a search.</summary>
public interface IHeapItem
{
    /// <summary>The item's index in the heap last given it; stale once the item has left that heap.</summary>
    int heapIndex { get; set; }
}
