/*
 * Adds two OpenGL calls that work on a rectangle, looked up by the same type initializer as the
 * rest of GL.
 */
namespace Desktop.Graphics;

internal static unsafe partial class GL
{
    private static readonly nint s_scissor = Find("glScissor");
    private static readonly nint s_texSubImage2D = Find("glTexSubImage2D");

    public static void Scissor(int x, int y, int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, void>)s_scissor)(x, y, width, height);

    /// <summary>
    /// Overwrites part of the bound texture; TexImage2D must have made the storage first.
    /// </summary>
    public static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels) =>
        ((delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)s_texSubImage2D)(
            target, level, x, y, width, height, format, type, pixels);
}
