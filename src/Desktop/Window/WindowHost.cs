/*
 * Drives the engine's frames from a native window and draws them. RunFrame first settles time and
 * input, either by a fixed step or from the real clock and devices, and then lets the base class
 * run the frame, whose Draw phase calls back into Draw here. Capture borrows that same path,
 * leaving a callback in _onDrawn that Draw invokes once the picture is complete. The constructor
 * and Dispose mirror each other: the window is there before the renderers and goes after the draw
 * callback has been removed.
 */
using System.Diagnostics;
using Desktop.Graphics;
using Desktop.Interface;
using Raylib = Raylib_cs.Raylib;

namespace Desktop.Window;

/// <summary>Runs the engine in a native window.</summary>
public sealed class WindowHost : Host
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DateTime _startedAt;
    private readonly WindowOptions _options;
    private readonly NativeWindow _window;
    private readonly SoundDevice? _sound;
    private readonly WindowInput _input = new();
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private double _steppedSeconds;
    private Action? _onDrawn;

    /// <summary>
    /// The window comes before the renderers so that whatever they make in OpenGL has a context.
    /// CameraDrawn calls its handlers in the order they were added, so debug lines are drawn after
    /// the interface in the world. Without a DataPath the host makes a temporary folder, which
    /// Dispose deletes.
    /// </summary>
    public WindowHost(WindowOptions options)
        : base(options.DataPath ?? Directory.CreateTempSubdirectory("mirovan-").FullName)
    {
        _options = options;
        _startedAt = options.StartsAt ?? DateTime.UtcNow;
        _window = new NativeWindow(options.Size);
        _input.FullScreenToggled += _window.ToggleFullScreen;
        _sound = SoundDevice.Open();
        _scene = new SceneRenderer();
        _interface = new InterfaceRenderer(_scene.Textures);
        _scene.CameraDrawn += _interface.DrawWorld;
        _scene.CameraDrawn += new DebugLineRenderer().Draw;
        FrameLoop.Add(FramePhase.Draw, Draw);
    }

    /// <summary>Whether frames are drawn. A tool clears it to get quickly to the moment that it wants to see.</summary>
    public bool Draws { get; set; } = true;

    /// <summary>
    /// With FrameSeconds at 0.02 this reads 0.06 from the third RunFrame on, however long the
    /// frames really took.
    /// </summary>
    public override double Seconds => _options.FrameSeconds is null ? _clock.Elapsed.TotalSeconds : _steppedSeconds;

    /// <summary>
    /// StartsAt is tested first, so it decides the calendar even when FrameSeconds is set too; the
    /// stopwatch then moves it on, not the steps.
    /// </summary>
    public override DateTime UtcNow => _options switch
    {
        { StartsAt: not null } => _startedAt + _clock.Elapsed,
        { FrameSeconds: not null } => _startedAt.AddSeconds(_steppedSeconds),
        _ => DateTime.UtcNow,
    };

    public override string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public override void RunFrame()
    {
        _window.ReportSize();
        if (_options.FrameSeconds is { } step)
        {
            // Background work ends before the clock steps, so its results do not depend on how
            // fast this machine runs the frame.
            BackgroundWork.WaitForIdle();
            _steppedSeconds += step;
            ButtonQueue.Clear();
            KeyQueue.Clear();
        }
        else
        {
            ReadEvents();
        }

        base.RunFrame();
    }

    /// <summary>Runs and draws one frame, and returns its picture.</summary>
    public Screenshot Capture()
    {
        // Draw fills this through the callback during RunFrame; it stays null if drawing ends
        // before the callback is reached.
        Screenshot? picture = null;
        var drew = Draws;
        (Draws, _onDrawn) = (true, () => picture = Screenshot.OfWindow());
        RunFrame();
        (Draws, _onDrawn) = (drew, null);
        return picture ?? throw new InvalidOperationException("The frame was not drawn.");
    }

    public override bool OpenUrl(Uri address) => OpenWithDesktop(address.AbsoluteUri);

    public override bool OpenMail(string link) => OpenWithDesktop(link);

    // The link is passed as one argument to the desktop's opener, never through a shell. A desktop with no opener throws,
    // and that is no failure of the game.
    private static bool OpenWithDesktop(string link)
    {
        try
        {
            Process.Start(new ProcessStartInfo(link) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public override void Dispose()
    {
        if (Current != this)
            return;

        // Draw leaves the loop before anything it uses is disposed of, and the window goes after
        // the base class and the sound.
        FrameLoop.Remove(FramePhase.Draw, Draw);
        base.Dispose();
        _sound?.Dispose();
        _window.Dispose();
        if (_options.DataPath is null)
            Directory.Delete(DataPath, recursive: true);
    }

    private void ReadEvents()
    {
        if (Raylib.WindowShouldClose())
            Application.Quit();

        if (!_options.IgnoresRealInput)
        {
            _input.Post();
            SetFocus(Raylib.IsWindowFocused());
        }
        else
        {
            ButtonQueue.Clear();
            KeyQueue.Clear();
        }

        _window.KeepSize();
        _window.LimitFrameRate();
    }

    private void Draw()
    {
        if (!Draws)
            return;

        RenderStats.BeginFrame();
        Raylib.BeginDrawing();
        try
        {
            // Prepare must precede the scene, because the scene raises CameraDrawn while it draws
            // and that calls the interface's DrawWorld.
            _interface.Prepare();
            _scene.Draw();
            _interface.DrawOverlay();
            // The picture is taken after the overlay, so that it is included, and before
            // EndDrawing swaps the buffers.
            _onDrawn?.Invoke();
        }
        finally
        {
            // This also reads the input, so the window can still be closed when drawing fails.
            var started = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            RenderStats.CountDriverTime(started);
        }
    }
}
