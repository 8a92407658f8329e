namespace Ombrel.DataStructures;

/// <summary>A collection that can be sorted in place, whole or in part.</summary>
public interface ISortable<out T>
{
    void Sort();

    void Sort(IComparer<T> comparer);

    void Sort(int index, int length);

    void Sort(int index, int length, IComparer<T> comparer);
}
