/*
 * Creates a texture's copy on the graphics processor when it is first asked for, and refreshes it
 * when the versions differ. Find is the way in: it starts with a blank copy, then queues a
 * portrait in Wanted or paints a drawn texture from its SVG. TargetOf wraps that same copy in a
 * render target, so what is drawn there shows wherever the texture is used.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Graphics;

/// <summary>Holds the graphics processor's copy of each texture for as long as the texture lives.</summary>
internal sealed class TextureStore
{
    /// <summary>
    /// The keys are held weakly and compared by reference, so an entry here does not keep its
    /// texture alive.
    /// </summary>
    private readonly ConditionalWeakTable<Texture, GpuTexture> _uploaded = [];
    private readonly ConditionalWeakTable<Texture, RenderTarget> _targets = [];

    /// <summary>The portraits that have been asked for and are still blank.</summary>
    public Queue<ModelPortrait> Wanted { get; } = [];

    public GpuTexture Find(Texture texture)
    {
        if (!_uploaded.TryGetValue(texture, out var copy))
        {
            // The wrapping is settled before Paint supplies any pixels, so drawn textures and
            // portraits that start without them are clamped, while others repeat.
            copy = new GpuTexture(texture.Width, texture.Height, texture.Pixels is null ? GL.ClampToEdge : GL.Repeat);
            _uploaded.Add(texture, copy.Upload(new byte[texture.Width * texture.Height * Texture.BytesPerPixel]));
            if (texture is ModelPortrait portrait)
                Wanted.Enqueue(portrait);
            else if (texture is DrawnTexture { Pixels: null } drawn)
                drawn.SetPixels(Paint(drawn));
        }

        // Any difference counts, not just a higher number. Storing the version afterwards stops
        // the same pixels from being uploaded on every call.
        if (copy.Version != texture.Version)
            copy.Upload(texture.Pixels).WithMipmaps().Version = texture.Version;

        return copy;
    }

    private static byte[] Paint(DrawnTexture drawn)
    {
        var size = new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            using var drawing = SKSvg.CreateFromSvg(drawn.Svg);
            if (drawing.Picture is { } picture)
            {
                // Each axis is scaled by itself to fill the texture: a picture 128 wide in a
                // texture of 512 is scaled by 4 across. Without a picture the result stays
                // transparent.
                canvas.Scale(drawn.Width / picture.CullRect.Width, drawn.Height / picture.CullRect.Height);
                canvas.DrawPicture(picture);
            }
        }

        // This is a managed copy, so it outlives the bitmap disposed here.
        return bitmap.Bytes;
    }

    /// <summary>What to draw into to fill a texture.</summary>
    public RenderTarget TargetOf(Texture texture)
    {
        // Going through Find means that a portrait first met here is queued in Wanted as well.
        if (!_targets.TryGetValue(texture, out var target))
            _targets.Add(texture, target = new RenderTarget(Find(texture)));

        return target;
    }
}
