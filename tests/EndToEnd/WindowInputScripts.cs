using Desktop.Window;
using Engine.UI;

namespace EndToEnd;

/// <summary>The runs of <see cref="WindowInputTests"/>, each in a <see cref="FreshGame"/>, in the window on the real clock.</summary>
public static class WindowInputScripts
{
    private const uint RightButton = 3;
    private const int FramesToSettle = 3;
    private const int FramesToWatch = 6;

    /// <summary>What the engine saw of a right click made between two frames at the given frame rate, one line a change.</summary>
    public static string[] ClickBetweenFrames(string dataPath, int framesPerSecond)
    {
        using var host = new WindowHost(new WindowOptions(dataPath) { Size = (320, 180) });
        // Clear of the windows that other tests centre on the same screen.
        Raylib_cs.Raylib.SetWindowPosition(0, 0);
        QualitySettings.TargetFrameRate = framesPerSecond;
        var seen = new List<string>();
        int frame = 0;
        void Watch()
        {
            frame++;
            if (Input.WasPressed(Key.MouseRight))
                seen.Add($"{frame} pressed");
            if (Input.WasReleased(Key.MouseRight))
                seen.Add($"{frame} released");
        }

        FrameLoop.Add(FramePhase.Input, Watch);
        try
        {
            for (int i = 0; i < FramesToSettle; i++)
                host.RunFrame();

            var corner = Raylib_cs.Raylib.GetWindowPosition();
            using (var hand = new FakeInput())
                hand.Click((int)corner.X + 160, (int)corner.Y + 90, RightButton);
            frame = 0;
            for (int i = 0; i < FramesToWatch; i++)
                host.RunFrame();
        }
        finally
        {
            FrameLoop.Remove(FramePhase.Input, Watch);
            QualitySettings.TargetFrameRate = 0;
        }

        return [.. seen];
    }

    /// <summary>
    /// What a focused field holds after a burst of keys pressed through the virtual screen between two frames at the given frame
    /// rate, from a field that held <paramref name="before"/>.
    /// </summary>
    public static string BurstIntoAField(string dataPath, int framesPerSecond, string before, string[] strokes)
    {
        using var host = new WindowHost(new WindowOptions(dataPath) { Size = (640, 180) });
        Raylib_cs.Raylib.SetWindowPosition(0, 0);
        QualitySettings.TargetFrameRate = framesPerSecond;
        try
        {
            var canvas = Canvas.Create();
            var field = Assets.Require<Template>("UI/Common/Field").Instantiate(canvas.Transform).RequireComponent<InputField>();
            field.Value = before;
            var corner = Raylib_cs.Raylib.GetWindowPosition();
            using var hand = new FakeInput();
            // Without a window manager the keys go to the window under the pointer.
            hand.MoveTo((int)corner.X + 320, (int)corner.Y + 90);
            for (int i = 0; i < FramesToSettle; i++)
                host.RunFrame();

            field.Focus();
            host.RunFrame();
            hand.Tap(strokes);
            for (int i = 0; i < FramesToWatch; i++)
                host.RunFrame();

            return field.Value;
        }
        finally
        {
            QualitySettings.TargetFrameRate = 0;
        }
    }

    /// <summary>
    /// Opens the window as a player's start does, gives it another size, closes it with its close button, then opens it again:
    /// the size it first opened at beside the screen's, the size it opened at again, and what a quit hook stored.
    /// </summary>
    public static string[] LeaveAndOpenAgain(string dataPath, int width, int height)
    {
        string first;

        // Held open throughout: the virtual screen resets when its last client goes, and would refuse the second window meanwhile.
        using var hand = new FakeInput();
        using (var host = new WindowHost(new WindowOptions(dataPath)))
        {
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            first = $"{Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()} on "
                + $"{Raylib_cs.Raylib.GetMonitorWidth(monitor)}x{Raylib_cs.Raylib.GetMonitorHeight(monitor)}";
            new SceneObject("Quitter").AddComponent<QuitNote>();
            var window = hand.FindWindow("Mirovan");
            hand.Resize(window, (uint)width, (uint)height);
            RunUntil(host, () => Raylib_cs.Raylib.GetScreenWidth() == width);
            for (int i = 0; i < FramesToSettle; i++)
                host.RunFrame();

            hand.Close(window);
            RunUntil(host, () => host.ExitCode is not null);
            if (host.ExitCode is null)
                return [first, "the close button did not quit"];
        }

        using (new WindowHost(new WindowOptions(dataPath)))
            return [first, $"{Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}", Settings.GetString(QuitNote.Setting)];
    }

    // The window manager's answer to a resize or a close comes when the X server gets to it, which on a busy machine can take
    // far longer than a few dozen of our frames.
    private static void RunUntil(WindowHost host, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(15))
            host.RunFrame();
    }

    private sealed class QuitNote : Component
    {
        public const string Setting = "QuitNote";

        protected override void OnApplicationQuit() => Settings.SetString(Setting, "kept at quit");
    }
}
