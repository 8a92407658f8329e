namespace Ombrel.DataStructures;

/// <summary>An indexable collection that grows and shrinks.</summary>
public interface IDynamicArray<T> : IIterable<T>
{
    void Add(T item);

    bool Remove(T item);

    void RemoveAt(int index);

    void Clear();

    void EnsureCapacity(int capacity);
}
