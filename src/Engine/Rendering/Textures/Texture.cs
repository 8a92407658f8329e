namespace Engine.Rendering;

/// <summary>A picture. Its first row is the top one, and its colours are multiplied by their alpha.</summary>
[AssetType(ModelAsset.Extension, ".svg", Folder = ModelAsset.Folder)]
public class Texture(int width, int height) : Asset
{
    public const int BytesPerPixel = 4;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>RGBA bytes; none for a picture that the host draws.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Rises with every change of <see cref="Pixels"/>.</summary>
    public int Version { get; private set; }

    /// <summary>A model's path, loaded as a texture, gives its portrait; a drawing's gives the drawing.</summary>
    internal static Texture Load(AssetFile file) => file.Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
        ? new DrawnTexture(UI.Sprite.Load(file))
        : ModelPortrait.Of(Assets.Require<ModelAsset>(file.Path));

    public void SetPixels(byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Width * Height * BytesPerPixel);
        Pixels = pixels;
        Version++;
    }
}
