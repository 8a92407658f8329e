namespace Ombrel.WorldGeometry;

/// <summary>A grid's height samples.</summary>
public interface IHeightLookup : IHeightSink
{
    bool hasHeights { get; }

    int heightCount { get; }

    bool TryGetHeight(int x, int z, out float height);

    /// <summary>Frees what was needed only while samples were added.</summary>
    void Cleanup();

    /// <summary>Returns what to add the new samples to, and which samples must be added: at least those suggested.</summary>
    IHeightSink PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds);

    void FinishUpdate(IHeightSink updatedHeights);
}
