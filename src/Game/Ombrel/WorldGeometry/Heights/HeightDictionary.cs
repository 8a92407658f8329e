/*
 * Keeps a sparse table of samples under one integer key per column and row, and leaves out those
 * at originY. Updates write straight into the same table, so lookups during a rescan can already
 * see new samples.
 */
namespace Ombrel.WorldGeometry;

/// <summary>Stores each sample that differs from the base height; a missing sample is at the base height.</summary>
public sealed class HeightDictionary : IHeightLookup
{
    private const float TickHeight = 0.25f;

    public readonly int sizeX;
    public readonly int sizeZ;
    public readonly float originY;

    /// <summary>
    /// The key is sizeZ * x + z: with sizeZ 10, sample (3, 4) is 34. A z outside 0 to 9 would land
    /// on another column's key, and nothing here checks for that.
    /// </summary>
    private readonly Dictionary<int, float> lookup;

    public HeightDictionary(int sizeX, int sizeZ, float originY, int capacity = 0) =>
        (this.sizeX, this.sizeZ, this.originY, lookup) = (sizeX, sizeZ, originY, new Dictionary<int, float>(capacity));

    public bool hasHeights => lookup.Count > 0;

    public int heightCount => lookup.Count;

    public bool Add(int x, int z, float height)
    {
        // Removing matters on a rescan: ground back at the base height must drop its old entry.
        if (height == originY)
            lookup.Remove(sizeZ * x + z);
        else
            lookup[sizeZ * x + z] = height;
        return true;
    }

    /// <summary>
    /// On a miss the height comes out as 0, not originY, so the caller has to apply the base
    /// height.
    /// </summary>
    public bool TryGetHeight(int x, int z, out float height) => lookup.TryGetValue(sizeZ * x + z, out height);

    public IHeightLookup PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds)
    {
        requiredBounds = suggestedBounds;
        return this;
    }

    public void Cleanup()
    {
    }

    public void FinishUpdate(IHeightLookup updated)
    {
    }

    public void Render(Vector3 start, float granularity, Color color)
    {
        foreach (var (key, height) in lookup)
        {
            // Undoes the key: 34 with sizeZ 10 gives column 3 and row 4.
            var at = new Vector3(start.x + key / sizeZ * granularity, height, start.z + key % sizeZ * granularity);
            DebugLines.Draw(at, at + Vector3.Up * TickHeight, color);
        }
    }
}
