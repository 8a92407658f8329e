namespace Ombrel.WorldGeometry;

/// <summary>A grid's height samples, by sample column and row.</summary>
public interface IHeightLookup : IHeightSink
{
    bool hasHeights { get; }

    int heightCount { get; }

    bool TryGetHeight(int x, int z, out float height);

    /// <summary>Frees what was needed only while samples were added.</summary>
    void Cleanup();

    /// <summary>Returns what to add the new samples to, and which samples must be added: at least those suggested.</summary>
    IHeightLookup PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds);

    void FinishUpdate(IHeightLookup updated);

    /// <summary>Draws the stored heights for the grid's debug view; sample (x, z) lies at start + (x, 0, z) times the granularity.</summary>
    void Render(Vector3 start, float granularity, Color color);
}
