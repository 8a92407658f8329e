namespace Game.Core;

/// <summary>A plain object that wants to know when an <see cref="ObjectPool{T}"/> hands it out and takes it back.</summary>
public interface IObjectPool
{
    void OnPoolAlloc();

    void OnPoolFree();
}
