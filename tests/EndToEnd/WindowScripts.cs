using System.Diagnostics;
using Desktop.Window;

namespace EndToEnd;

/// <summary>Runs of the window tests that need the window in this process, each in a <see cref="FreshGame"/>.</summary>
public static class WindowScripts
{
    /// <summary>Another window opens on the same screen, takes the focus and closes; then a scripted click must still land.</summary>
    public static void ClickAfterAnotherWindowTookTheFocus(string otherWindowProgram, string otherWindowPicture)
    {
        using var host = new WindowHost(new WindowOptions { Size = (640, 360), IgnoresRealInput = true });
        var clicks = 0;
        var button = RectTransform.Create("Go", Canvas.Create().Transform);
        button.SizeDelta = new Vector2(200, 100);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.RunFrame();

        using (var other = Process.Start(otherWindowProgram, ["shot", "Showcase", otherWindowPicture, "--size", "320x180"]))
            other.WaitForExit();

        new UiDriver(host) { Timeout = 10 }.Click("Go");
        Assert.Equal(1, clicks);
    }
}
