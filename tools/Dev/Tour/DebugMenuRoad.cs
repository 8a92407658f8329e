using Engine;
using Engine.UI;
using Game.DevTools;

namespace Dev;

/// <summary>Opens the developer menu by its key and visits each of its pages from the table of contents.</summary>
internal sealed class DebugMenuRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const double SettleSeconds = 0.5;

    public void VisitEveryPage()
    {
        road.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.CanAddPages, "the developer menu");
        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to show");
        stop(PictureName(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME), SettleSeconds);
        string[] pages = [.. DebugMenuManager.Instance.Pages.Skip(1).Select(page => page.DisplayName)];
        foreach (string page in pages)
        {
            road.Ui.ClickText(page);
            road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == page, $"the page {page}");
            stop(PictureName(page), SettleSeconds);
            road.Ui.ClickText("Home");
        }

        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => !DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to hide");
        road.Ui.Tap(Key.F);
        road.RunUntil(() => DebugFPSMeter.Instance.ShouldBeVisible, "the frame-rate meter");
        stop("debug-meter", 1.5);
        road.Ui.Tap(Key.F);
        new MeshTestRoad(road, stop).CloneNine();
    }

    /// <summary>"debug-" and the page's name in lower case, with every other character a hyphen.</summary>
    public static string PictureName(string page) =>
        "debug-" + string.Concat(page.ToLowerInvariant().Select(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) ? c : '-'));
}
