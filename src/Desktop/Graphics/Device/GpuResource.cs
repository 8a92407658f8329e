using System.Collections.Concurrent;

namespace Desktop.Graphics;

/// <summary>Something in the graphics processor's memory. It is released on the main thread, once nothing refers to it.</summary>
internal abstract class GpuResource
{
    private static readonly ConcurrentQueue<GpuResource> s_unused = [];

    ~GpuResource() => s_unused.Enqueue(this);

    public static void ReleaseUnused()
    {
        while (s_unused.TryDequeue(out var resource))
            resource.Delete();
    }

    public void Release()
    {
        Delete();
        GC.SuppressFinalize(this);
    }

    protected abstract void Delete();
}
