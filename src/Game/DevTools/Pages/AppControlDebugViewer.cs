using System.Diagnostics;
using Game.App;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// The developer page "App Control": reboots, log-in, a forced exception, wiping the stored settings, screen fades,
/// quitting and main-thread stalls. The destructive buttons act only on the third quick tap.
/// </summary>
public class AppControlDebugViewer : SingletonComponent<AppControlDebugViewer>
{
    public const string PAGE_NAME = "App Control";

    private const float ShortHitchSecs = 0.25f;
    private const float LongHitchSecs = 1f;

    private readonly TripleTapGuard _guard = new();

    public bool ShouldActivateWithThisTap(string tapKey) => _guard.ShouldActivateWithThisTap(tapKey);

    /// <summary>
    /// Blocks the main thread for that long. It reads a clock of its own, since a host's clock may move only between frames.
    /// </summary>
    public static void CauseHitch(float secs)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < secs)
            Thread.SpinWait(1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        page.AddButton("Reboot (Soft)", _guard.Guard("reboot", AppUtil.PerformSoftReboot));
        page.AddButton("Return To Login (3X)", _guard.Guard("login", () => GameStateManager.Instance.QueueStateChange(typeof(LoginGameState))));
        page.AddButton("Force An Exception", ForceAnException);
        page.AddButton("Delete Player Prefs (3X)", _guard.Guard("delete", DeletePlayerPrefs));
        page.AddButton("Fade To Black", ScreenFade.FadeToBlack);
        page.AddButton("Fade To White", () => ScreenFade.FadeToColor(Color.White));
        page.AddButton("Clear Screen Fade", ScreenFade.FadeToClear);
        page.AddButton("Quit (3X)", _guard.Guard("quit", AppUtil.ExitApplication));
        page.AddButton("Hitch 1/4 Sec", () => CauseHitch(ShortHitchSecs));
        page.AddButton("Hitch 1 Sec", () => CauseHitch(LongHitchSecs));
    }

    private static void ForceAnException()
    {
        object? nothing = null;
        _ = nothing!.ToString();
    }

    // The encrypted settings, the device secret among them, live in the same store, so the account is out of reach after.
    // Their in-memory copies go too, or they would be written back.
    private static void DeletePlayerPrefs()
    {
        EncryptedPlayerPrefs.DeleteAll();
        Settings.DeleteAll();
        Settings.Save();
    }
}
