namespace Engine.UI;

/// <summary>One texture of the atlas, filled in shelves. The host paints <see cref="Regions"/> as they appear.</summary>
public sealed class AtlasPage(int width, int height)
{
    /// <summary>The clear pixels around every region, so that filtering never reads a neighbour.</summary>
    public const int Gutter = 1;

    private const int ShelfStep = 8;

    private readonly Dictionary<int, (int X, int Y)> _openShelves = [];
    private readonly List<AtlasRegion> _regions = [];
    private int _usedHeight;

    public int Width => width;

    public int Height => height;

    public IReadOnlyList<AtlasRegion> Regions => _regions;

    internal AtlasRegion? TryAdd(in AtlasKey key)
    {
        int cellWidth = key.Width + 2 * Gutter;
        int shelfHeight = Math.Min(height, (key.Height + 2 * Gutter + ShelfStep - 1) / ShelfStep * ShelfStep);
        if (!_openShelves.TryGetValue(shelfHeight, out var shelf) || shelf.X + cellWidth > width)
        {
            if (_usedHeight + shelfHeight > height)
                return null;

            shelf = (0, _usedHeight);
            _usedHeight += shelfHeight;
        }

        _openShelves[shelfHeight] = (shelf.X + cellWidth, shelf.Y);
        _regions.Add(new AtlasRegion(key, this, shelf.X + Gutter, shelf.Y + Gutter));
        return _regions[^1];
    }
}
