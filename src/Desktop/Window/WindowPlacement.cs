namespace Desktop.Window;

/// <summary>The size the window opens at, and the settings that keep what the player left it at.</summary>
public static class WindowPlacement
{
    public const string WidthSetting = "WindowWidth";
    public const string HeightSetting = "WindowHeight";
    public const string FullScreenSetting = "WindowFullScreen";

    /// <summary>The smallest the player can make it; a kept size below it is taken for damage.</summary>
    public const int LeastWidth = 800;
    public const int LeastHeight = 450;

    /// <summary>Where the screen's size is unknown and nothing was kept.</summary>
    private const int UsualWidth = 1600;
    private const int UsualHeight = 900;

    /// <summary>The size the player last left the window at, as far as it fits this screen; otherwise the whole screen.</summary>
    public static (int Width, int Height) Choose((int Width, int Height) screen, (int Width, int Height) kept)
    {
        bool isKept = kept.Width >= LeastWidth && kept.Height >= LeastHeight;
        if (screen.Width <= 0 || screen.Height <= 0)
            return isKept ? kept : (UsualWidth, UsualHeight);

        return isKept ? (Math.Min(kept.Width, screen.Width), Math.Min(kept.Height, screen.Height)) : screen;
    }

    /// <summary>
    /// Whether a window of this size covers the whole screen, and so opens without its frame: a framed window is held to the
    /// screen's size with its frame, which Windows takes out of the picture's height and leaves a strip below it.
    /// </summary>
    public static bool FillsScreen((int Width, int Height) screen, (int Width, int Height) size) =>
        screen.Width > 0 && screen.Height > 0 && size.Width >= screen.Width && size.Height >= screen.Height;

    /// <summary>The size and full screen as the player last left them; zeros where nothing was kept.</summary>
    public static ((int Width, int Height) Size, bool FullScreen) Kept() =>
        ((Settings.GetInt(WidthSetting), Settings.GetInt(HeightSetting)), Settings.GetInt(FullScreenSetting) == 1);

    public static void Keep((int Width, int Height) size)
    {
        Settings.SetInt(WidthSetting, size.Width);
        Settings.SetInt(HeightSetting, size.Height);
    }

    public static void KeepFullScreen(bool fullScreen) => Settings.SetInt(FullScreenSetting, fullScreen ? 1 : 0);
}
