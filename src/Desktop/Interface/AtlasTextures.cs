using Desktop.Graphics;
using Engine.UI;

namespace Desktop.Interface;

/// <summary>Keeps a texture for each page of the interface's atlas, and paints regions into it as they appear.</summary>
internal sealed unsafe class AtlasTextures(UiAtlas atlas)
{
    private readonly Dictionary<AtlasPage, GpuTexture> _textures = [];
    private readonly AtlasPainter _painter = new();
    private int _generation;

    public GpuTexture Find(AtlasPage page)
    {
        if (_generation != atlas.Generation)
            ReleaseAll();
        if (!_textures.TryGetValue(page, out var texture))
            _textures[page] = texture = new GpuTexture(page.Width, page.Height);

        // The version counts the regions, so one that cannot be painted is reported once and then left blank.
        while (texture.Version < page.Regions.Count)
        {
            var region = page.Regions[texture.Version++];
            using var picture = _painter.Paint(region.Key);
            GL.BindTexture(GL.Texture2D, texture.Id);
            GL.TexSubImage2D(GL.Texture2D, 0, region.X - AtlasPage.Gutter, region.Y - AtlasPage.Gutter, picture.Width, picture.Height,
                GL.Rgba, GL.UnsignedByte, (void*)picture.GetPixels());
        }

        return texture;
    }

    private void ReleaseAll()
    {
        foreach (var texture in _textures.Values)
            texture.Release();
        _textures.Clear();
        _generation = atlas.Generation;
    }
}
