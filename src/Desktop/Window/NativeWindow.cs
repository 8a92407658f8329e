using System.Runtime.InteropServices;
using Desktop.Graphics;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>The operating system's window, with its OpenGL context. A process opens one, once.</summary>
internal sealed unsafe class NativeWindow : IDisposable
{
    private const int UsualWidth = 1600;
    private const int UsualHeight = 900;
    private const int IconSize = 64;

    /// <summary>A hidden window is not held back by vertical sync, and would otherwise spin.</summary>
    private const int MinimisedFrameRate = 30;

    /// <summary>The refresh of a screen that does not tell its own.</summary>
    private const int UsualDisplayRate = 60;

    private (bool VSync, int Rate) _pace = (false, 0);

    /// <summary>Whether the player's size and full screen are kept for the next start; not where a tool gave the size.</summary>
    private readonly bool _keepsPlacement;
    private (int Width, int Height) _keptSize;

    public NativeWindow((int Width, int Height)? size)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new NoWindowException();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(size?.Width ?? UsualWidth, size?.Height ?? UsualHeight, "Mirovan");
        if (!Raylib.IsWindowReady())
            throw new NoWindowException();

        Raylib.SetExitKey(KeyboardKey.Null);
        ButtonQueue.Listen();
        KeyQueue.Listen();
        SetIcon();
        if (size is null)
        {
            _keepsPlacement = true;
            OpenAsLeft();
        }

        ReportSize();
        var device = GraphicsDevice.Current = new GraphicsDevice(Describe(GL.Vendor), Describe(GL.Renderer), Describe(GL.Version), "OpenGL");
        RenderStats.IsSoftware = device.IsSoftware;
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        if (_keepsPlacement)
            WindowPlacement.KeepFullScreen(IsFullScreen);
    }

    /// <summary>Keeps the size that the player has given the window, for the next start.</summary>
    public void KeepSize()
    {
        if (!_keepsPlacement || IsFullScreen || Raylib.IsWindowMinimized())
            return;

        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == _keptSize)
            return;

        _keptSize = size;
        WindowPlacement.Keep(size);
    }

    public void ReportSize()
    {
        if (!Raylib.IsWindowMinimized())
            Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void LimitFrameRate()
    {
        var rate = QualitySettings.TargetFrameRate > 0 ? QualitySettings.TargetFrameRate : Raylib.IsWindowMinimized() ? MinimisedFrameRate : DisplayRate();
        if (_pace == (QualitySettings.VSync, rate))
            return;

        _pace = (QualitySettings.VSync, rate);
        Raylib.SetTargetFPS(rate);
        if (QualitySettings.VSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void Dispose() => Raylib.CloseWindow();

    // Without a target of its own, and with vertical sync off, a frame is drawn no more often than the screen can show it.
    private static int DisplayRate() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is > 0 and var rate ? rate : UsualDisplayRate;

    // The library goes on to crash once it has failed to open a window, so the process has to end from here.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        if (!new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;

        Console.Error.WriteLine(new NoWindowException().Message);
        Environment.Exit(1);
    }

    private static string Describe(uint name) => Marshal.PtrToStringUTF8(GL.GetString(name)) ?? "";

    /// <summary>
    /// At the size and in the full screen that the player last left it at, or else over the whole screen; on Windows that whole
    /// screen is taken without the frame, since Windows holds a framed window, frame included, to the screen's size.
    /// </summary>
    private void OpenAsLeft()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Width: Raylib.GetMonitorWidth(monitor), Height: Raylib.GetMonitorHeight(monitor));
        var (kept, fullScreen) = WindowPlacement.Kept();
        var (width, height) = _keptSize = WindowPlacement.Choose(screen, kept);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowMinSize(Math.Min(width, WindowPlacement.LeastWidth), Math.Min(height, WindowPlacement.LeastHeight));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X + Math.Max(screen.Width - width, 0) / 2, (int)corner.Y + Math.Max(screen.Height - height, 0) / 2);
        if (fullScreen || (OperatingSystem.IsWindows() && WindowPlacement.FillsScreen(screen, (width, height))))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>An amber chevron on a blue hexagon.</summary>
    private static void SetIcon()
    {
        var pixels = new Raylib_cs.Color[IconSize * IconSize];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (Math.Abs((i % IconSize + 0.5f) / IconSize * 2f - 1f), (i / IconSize + 0.5f) / IconSize * 2f - 1f);
            var hexagon = Math.Max(x, x * 0.5f + Math.Abs(y) * 0.866f);
            var isChevron = x < 0.5f && Math.Abs(y + x * 0.9f - 0.25f) < 0.2f;
            pixels[i] = hexagon > 0.85f ? default : hexagon > 0.7f ? new(0, 158, 213) : isChevron ? new(255, 179, 0) : new(16, 24, 36);
        }

        fixed (void* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
