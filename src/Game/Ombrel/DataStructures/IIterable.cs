namespace Ombrel.DataStructures;

/// <summary>A collection that can be both enumerated and read by index.</summary>
public interface IIterable<out T> : IEnumerable<T>, IIndexable<T>;
