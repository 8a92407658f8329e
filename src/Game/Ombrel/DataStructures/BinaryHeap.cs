/*
 * Finds an item's index through the base class, then has the base restore the heap order around
 * it. After an item's rank changes, call the up method if it now ranks greater and the down method
 * if it ranks lesser; an item that is not found is left alone.
 */
namespace Ombrel.DataStructures;

/// <summary>A binary heap whose items can be found, removed and re-ranked.</summary>
public sealed class BinaryHeap<T>(int capacity, IComparer<T> comparer) : BinaryHeapBase<T>(capacity, comparer)
    where T : notnull
{
    public T? Remove(T item) => RemoveIfFound(IndexOf(item));

    public T? Remove(Predicate<T> predicate) => RemoveIfFound(IndexOf(predicate));

    public void ReheapifyUpFrom(T item)
    {
        var index = IndexOf(item);
        // Moves compare the stored keys, so the key is taken again first, even at index 0, where
        // nothing lies above to move past.
        if (index >= 0)
            Renew(index);
        if (index > 0)
            MoveUp(index);
    }

    public void ReheapifyDownFrom(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return;
        Renew(index);
        MoveDown(index);
    }

    public void ReheapifyDownFrom(int childIdx)
    {
        if (childIdx < 0 || childIdx >= capacity)
            throw new ArgumentOutOfRangeException(nameof(childIdx), "Specified index is outside the valid range.");
        if (childIdx < count)
            Renew(childIdx);
        MoveDown(childIdx);
    }

    /// <summary>
    /// A miss gives default: null for a class, but 0 for an int, just as removing a 0 would.
    /// </summary>
    private T? RemoveIfFound(int index) => index < 0 ? default : base.Remove(index);
}
