namespace Engine.UI;

/// <summary>Where a picture lies on an atlas page, in pixels from the top left.</summary>
public sealed record AtlasRegion(AtlasKey Key, AtlasPage Page, int X, int Y)
{
    /// <summary>The texture coordinates: x and y are those of the picture's top left.</summary>
    public Rect Uv { get; } =
        new((float)X / Page.Width, (float)Y / Page.Height, (float)Key.Width / Page.Width, (float)Key.Height / Page.Height);

    /// <summary>From the middles of the outermost pixels, so that a magnified picture does not fade into the gutter.</summary>
    public Rect InnerUv =>
        new((X + 0.5f) / Page.Width, (Y + 0.5f) / Page.Height, (Key.Width - 1f) / Page.Width, (Key.Height - 1f) / Page.Height);
}
