/*
 * Turns encoded image bytes into a texture, checking the size first, then decoding to RGBA and
 * multiplying the colours by alpha in place.
 */
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>Reads PNG and JPEG files.</summary>
public static class ImageFile
{
    private const int LargestSide = 4096;

    /// <summary>None if the bytes are no image, or one too large to be meant for the interface.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        try
        {
            // A null result fails the pattern too, so unrecognised bytes leave here along with
            // oversized pictures, before the pixels are decoded.
            if (ImageInfo.FromStream(new MemoryStream(bytes)) is not { Width: <= LargestSide, Height: <= LargestSide })
                return null;

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            var texture = new Texture(image.Width, image.Height);
            texture.SetPixels(image.Data);
            return texture;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void Premultiply(byte[] pixels)
    {
        for (var start = 0; start < pixels.Length; start += Texture.BytesPerPixel)
        {
            var pixel = pixels.AsSpan(start, Texture.BytesPerPixel);
            // Alpha, the last byte, is left out because each colour needs it unchanged: 200 at
            // alpha 128 becomes 200 * 128 / 255 = 100.
            foreach (ref var channel in pixel[..^1])
                channel = (byte)(channel * pixel[^1] / byte.MaxValue);
        }
    }
}
