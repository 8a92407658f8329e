namespace Ombrel.DataStructures;

/// <summary>
/// A comparer whose order is that of a whole number worked out from each item, the item of the least number ranking greatest.
/// A heap keeps each item's number beside it and compares the numbers, without reading the items; an item's number is taken
/// again whenever the heap is told that the item moved.
/// </summary>
public interface IHeapKey<in T>
{
    long KeyOf(T item);
}
