namespace Ombrel.WorldGeometry;

/// <summary>Stores each sample that differs from the base height.</summary>
public sealed class HeightDictionary(int sizeZ, float originY, int capacity = 0) : IHeightLookup
{
    private readonly Dictionary<int, float> _lookup = new(capacity);

    public bool hasHeights => _lookup.Count > 0;

    public int heightCount => _lookup.Count;

    public bool Add(int x, int z, float height)
    {
        if (height == originY)
            _lookup.Remove(sizeZ * x + z);
        else
            _lookup[sizeZ * x + z] = height;
        return true;
    }

    public bool TryGetHeight(int x, int z, out float height) => _lookup.TryGetValue(sizeZ * x + z, out height);

    public IHeightSink PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds)
    {
        requiredBounds = suggestedBounds;
        return this;
    }

    public void Cleanup()
    {
    }

    public void FinishUpdate(IHeightSink updatedHeights)
    {
    }
}
