using System.Runtime.InteropServices;
using Desktop.Graphics;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>The operating system's window, with its OpenGL context. A process opens one, once.</summary>
internal sealed unsafe class NativeWindow : IDisposable
{
    private const int UsualWidth = 1600;
    private const int UsualHeight = 900;
    private const float LargestShareOfScreen = 0.9f;
    private const int IconSize = 64;

    /// <summary>A hidden window is not held back by vertical sync, and would otherwise spin.</summary>
    private const int MinimisedFrameRate = 30;

    private (bool VSync, int Rate) _pace = (false, 0);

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
        SetIcon();
        if (size is null)
            FitToScreen();

        ReportSize();
        var device = GraphicsDevice.Current = new GraphicsDevice(Describe(GL.Vendor), Describe(GL.Renderer), Describe(GL.Version), "OpenGL");
        RenderStats.IsSoftware = device.IsSoftware;
    }

    public void ReportSize()
    {
        if (!Raylib.IsWindowMinimized())
            Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void LimitFrameRate()
    {
        var rate = QualitySettings.TargetFrameRate > 0 ? QualitySettings.TargetFrameRate : Raylib.IsWindowMinimized() ? MinimisedFrameRate : 0;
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

    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var density = OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().X;
        var scale = Math.Min(density, LargestShareOfScreen * Math.Min((float)screenWidth / UsualWidth, (float)screenHeight / UsualHeight));
        if (scale <= 0f)
            return;

        var (width, height) = ((int)(UsualWidth * scale), (int)(UsualHeight * scale));
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowMinSize(Math.Min(width, UsualWidth / 2), Math.Min(height, UsualHeight / 2));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X + (screenWidth - width) / 2, (int)corner.Y + (screenHeight - height) / 2);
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
