/*
 * Reads the window's picture back from OpenGL and saves such a picture as a PNG, creating the
 * target folder first.
 */
using Desktop.Graphics;
using SkiaSharp;

namespace Desktop.Window;

/// <summary>What the window showed: RGBA bytes, the top row first.</summary>
public sealed record Screenshot(int Width, int Height, byte[] Pixels)
{
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), Pixels);
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    internal static unsafe Screenshot OfWindow()
    {
        var rowLength = Screen.Width * Texture.BytesPerPixel;
        var pixels = new byte[rowLength * Screen.Height];
        fixed (byte* first = pixels)
            GL.ReadPixels(0, 0, Screen.Width, Screen.Height, GL.Rgba, GL.UnsignedByte, first);

        // OpenGL hands back the bottom row first, so the buffer is cut into rows of rowLength
        // bytes and their order reversed, while the pixels within a row stay as they are.
        return new Screenshot(Screen.Width, Screen.Height, [.. pixels.Chunk(rowLength).Reverse().SelectMany(row => row)]);
    }
}
