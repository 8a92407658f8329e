using Ombrel.DataStructures;

namespace Ombrel.WorldGeometry;

/// <summary>Finds the height map that serves a position, preferring those of grids.</summary>
public sealed class HeightMapManager
{
    private static readonly ZeroHeightMap _zeroMap = new();

    private readonly IndexableSet<IHeightMap> _onGridHeightMaps = [];
    private readonly IndexableSet<IHeightMap> _offGridHeightMaps = [];

    private HeightMapManager()
    {
    }

    public static HeightMapManager instance { get; } = new();

    public bool areHeightMapsEnabled => _onGridHeightMaps.count + _offGridHeightMaps.count > 0;

    public void RegisterMap(IHeightMap map) => ListFor(map).Add(map);

    public void UnregisterMap(IHeightMap map) => ListFor(map).Remove(map);

    public IHeightMap GetHeightMap(Vector3 position) => Find(_onGridHeightMaps, position) ?? Find(_offGridHeightMaps, position) ?? _zeroMap;

    private static IHeightMap? Find(IndexableSet<IHeightMap> maps, Vector3 position)
    {
        for (var i = 0; i < maps.count; i++)
        {
            if (maps[i].bounds.Contains(position))
                return maps[i];
        }

        return null;
    }

    private IndexableSet<IHeightMap> ListFor(IHeightMap map) => map.isGridBound ? _onGridHeightMaps : _offGridHeightMaps;
}
