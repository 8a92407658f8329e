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

    /// <summary>
    /// Draws the scene at this many pixels, over the whole screen. A window stands in for a phone's screen, and the player
    /// owns its size and full screen: so the window keeps both, the scene's picture takes this size as a share of the window
    /// (never more than all of it) and keeps that share when the window is resized, and the interface stays sharp.
    /// </summary>
    public static void SetResolution(int width, int height) =>
        Rendering.QualitySettings.ResolutionScale = new Vector2(Share(width, Width), Share(height, Height));

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    private static float Share(int side, int whole) => Math.Clamp((float)side / whole, 1f / whole, 1f);

    internal static void Reset() => Resize(DefaultWidth, DefaultHeight);
}
