using System.Runtime;

namespace Dev;

/// <summary>
/// The managed heap once nothing more can be let go of: full, compacting collections, the large objects too, with the
/// finalisers run between them, until two readings agree. One collection leaves whatever finalisers still held, and the
/// fragments between survivors, to vary from reading to reading.
/// </summary>
internal static class SettledHeap
{
    private const int MostCollections = 6;

    public static long Bytes()
    {
        var last = Collect();
        for (var collection = 1; collection < MostCollections; collection++)
        {
            var heap = Collect();
            if (Math.Abs(heap - last) * 1000 < heap)
                return heap;
            last = heap;
        }

        return last;
    }

    /// <summary>
    /// The small-object heap's oldest generation and the large-object heap after the last collection. Growth of the first is
    /// objects kept; growth of the second is large arrays, such as the buffers that shared pools keep.
    /// </summary>
    public static (long Oldest, long Large) Generations()
    {
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return (info.GenerationInfo[2].SizeAfterBytes, info.GenerationInfo[3].SizeAfterBytes);
    }

    /// <summary>What the process holds in memory, once the heap has settled.</summary>
    public static long ResidentBytes()
    {
        Bytes();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    private static long Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
