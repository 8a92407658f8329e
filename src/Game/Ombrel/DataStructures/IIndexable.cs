namespace Ombrel.DataStructures;

/// <summary>A collection that can be read by index.</summary>
public interface IIndexable<out T>
{
    int count { get; }

    T this[int idx] { get; }
}
