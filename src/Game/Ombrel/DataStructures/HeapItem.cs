namespace Ombrel.DataStructures;

/// <summary>
/// An item that keeps its place in a plain property: a heap whose items all derive from this sets the place on every move without
/// a call through <see cref="IHeapItem"/>.
/// </summary>
public abstract class HeapItem : IHeapItem
{
    public int heapIndex { get; set; }
}
