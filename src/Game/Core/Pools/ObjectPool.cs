/*
 * Reuses freed objects before making new ones, telling those that implement IObjectPool about each
 * move.
 */
namespace Game.Core;

/// <summary>A last-in, first-out pool of plain objects.</summary>
public class ObjectPool<T> where T : class, new()
{
    private readonly Stack<T> _pool = new();

    public int Count => _pool.Count;

    public T Alloc()
    {
        T obj = _pool.TryPop(out T? free) ? free : new T();
        (obj as IObjectPool)?.OnPoolAlloc();
        return obj;
    }

    public void Free(T? obj)
    {
        // A second Free of a pooled object must do nothing, or two callers could be handed the
        // same instance.
        if (obj == null || _pool.Contains(obj))
            return;

        _pool.Push(obj);
        (obj as IObjectPool)?.OnPoolFree();
    }

    public void Clear() => _pool.Clear();
}
