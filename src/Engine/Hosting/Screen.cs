namespace Engine;

/// <summary>The size of what the game draws on, in pixels, as the host last reported it.</summary>
public static class Screen
{
    private const int DefaultWidth = 1920;
    private const int DefaultHeight = 1080;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal static void Reset() => Resize(DefaultWidth, DefaultHeight);
}
