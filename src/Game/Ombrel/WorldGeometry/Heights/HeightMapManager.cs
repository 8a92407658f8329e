/*
 * Holds the registered maps in two sets, split by isGridBound, and searches the grid set first.
 * Maps add and remove themselves through the single shared instance.
 */
using Ombrel.DataStructures;

namespace Ombrel.WorldGeometry;

/// <summary>Finds the height map that serves a position, preferring those of grids.</summary>
public sealed class HeightMapManager
{
    private static readonly ZeroHeightMap _zeroMap = new();

    // A grid serves its area before any other map there.
    private readonly IndexableSet<IHeightMap> onGridHeightMaps = [];
    private readonly IndexableSet<IHeightMap> offGridHeightMaps = [];

    private HeightMapManager()
    {
    }

    public static HeightMapManager instance { get; } = new();

    public bool areHeightMapsEnabled => onGridHeightMaps.count + offGridHeightMaps.count > 0;

    public void RegisterMap(IHeightMap map) => ListFor(map).Add(map);

    public void UnregisterMap(IHeightMap map) => ListFor(map).Remove(map);

    /// <summary>
    /// Never null: where no map's bounds contain the position, the shared zero map answers.
    /// </summary>
    public IHeightMap GetHeightMap(Vector3 position) => Find(onGridHeightMaps, position) ?? Find(offGridHeightMaps, position) ?? _zeroMap;

    private static IHeightMap? Find(IndexableSet<IHeightMap> maps, Vector3 position)
    {
        // Where maps of one set overlap, the lowest index wins.
        for (var i = 0; i < maps.count; i++)
        {
            if (maps[i].bounds.Contains(position))
                return maps[i];
        }

        return null;
    }

    /// <summary>
    /// A map's isGridBound has to stay the same while it is registered, or UnregisterMap would look
    /// in the wrong set.
    /// </summary>
    private IndexableSet<IHeightMap> ListFor(IHeightMap map) => map.isGridBound ? onGridHeightMaps : offGridHeightMaps;
}
