namespace Engine.UI;

/// <summary>Finds room for sprites and glyphs, each at the very size at which it is shown.</summary>
public sealed class UiAtlas
{
    public const int LargestSide = 4094;

    private const int PageSide = 2048;
    private const int LargestSharedSide = 600;
    private const long PixelBudget = 8L * PageSide * PageSide;

    private readonly Dictionary<AtlasKey, AtlasRegion> _regions = [];
    private AtlasPage? _shared;
    private long _pixels;

    /// <summary>Goes up whenever the atlas starts afresh, which makes every earlier page and region void.</summary>
    public int Generation { get; private set; }

    internal AtlasRegion White => Get(new AtlasKey(null, 4, 4));

    internal AtlasRegion Get(in AtlasKey key)
    {
        if (!_regions.TryGetValue(key, out var region))
            _regions[key] = region = Place(key);
        return region;
    }

    /// <summary>Sizes that are no longer shown pile up, most of all while the window is resized. Called between frames.</summary>
    internal void ClearIfOverBudget()
    {
        if (_pixels <= PixelBudget)
            return;

        _regions.Clear();
        _shared = null;
        _pixels = 0;
        Generation++;
    }

    private AtlasRegion Place(in AtlasKey key)
    {
        if (Math.Max(key.Width, key.Height) > LargestSharedSide)
            return AddPage(key.Width + 2 * AtlasPage.Gutter, key.Height + 2 * AtlasPage.Gutter).TryAdd(key)!;
        return _shared?.TryAdd(key) ?? (_shared = AddPage(PageSide, PageSide)).TryAdd(key)!;
    }

    private AtlasPage AddPage(int width, int height)
    {
        _pixels += (long)width * height;
        return new AtlasPage(width, height);
    }
}
