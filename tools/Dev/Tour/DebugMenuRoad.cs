using Engine;
using Engine.UI;
using Game.Backend;
using Game.Battle;
using Game.Core;
using Game.DevTools;
using Game.UI;
using Ombrel.Debugging;
using Ombrel.Units;

namespace Dev;

/// <summary>Opens the developer menu by its key and visits each of its pages from the table of contents.</summary>
internal sealed class DebugMenuRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const double SettleSeconds = 0.5;
    private const int MaxSecondsForARoute = 30;
    private const string ErrorBody = "ERROR_FailedGetLeaderboardOp.Body";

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

        PictureAnErrorOverThePage();
        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => !DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to hide");
        road.Ui.Tap(Key.F);
        road.RunUntil(() => DebugFPSMeter.Instance.ShouldBeVisible, "the frame-rate meter");
        stop("debug-meter", 1.5);
        road.Ui.Tap(Key.F);
        new MeshTestRoad(road, stop).CloneNine();
    }

    // A refusal that arrives while a page shows opens above the menu's columns, and its button closes it with the menu left open.
    private void PictureAnErrorOverThePage()
    {
        road.Ui.ClickText(CheatDebugPage.PAGE_NAME);
        road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == CheatDebugPage.PAGE_NAME, "the cheats page");
        string body = Loc.Get(ErrorBody);
        ErrorManager.Display(eError.FailedGetLeaderboardOp, ServerResponseType.UnknownError);
        road.RunUntil(() => UiDriver.ShowsText(body), "the error over the developer menu");
        stop("debug-error-over-menu", SettleSeconds);
        road.Ui.ClickText(PopUpManager.DisplayOk);
        road.RunUntil(() => !UiDriver.ShowsText(body) && DebugMenuManager.Instance.ShouldBeVisible, "the error to close on the open menu");
        road.Ui.ClickText("Home");
    }

    /// <summary>
    /// In a practice battle: the computer opponent's lines on the pane with the unit lines, the HUD's capture mode, the meter
    /// and the end camera of a turret win; then the cheat that leaves the battle.
    /// </summary>
    public void VisitThePracticeBattle()
    {
        road.StartQuickBattle();
        road.RunUntil(() => Game.Match.Referee.Instance is { IsMatchRunning: true }, "the match to begin");
        string[] lines = ["Show AI Player Hand [False]", "Debug Unit Navigation [Off]", "Debug Unit Targeting [Off]"];
        OnPage(DebugAI.AI_PAGE_NAME, lines);
        road.Ui.Wait(4);
        stop("debug-battle-ai-lines", SettleSeconds);
        OnPage(DebugAI.AI_PAGE_NAME, ["Show AI Player Hand [True]", "Debug Unit Navigation [On]", "Debug Unit Targeting [On]"]);
        PictureTheNavigationAids();

        OnPage(UIDebugViewer.PAGE_NAME, ["Toggle Capture Mode"]);
        stop("debug-battle-capture", SettleSeconds);
        OnPage(UIDebugViewer.PAGE_NAME, ["Toggle Capture Mode"]);
        road.Ui.Tap(Key.F);
        stop("debug-battle-meter", 1);
        road.Ui.Tap(Key.F);

        OpenOn(CheatDebugPage.PAGE_NAME);
        road.Ui.Wheel("Column0", -40);
        road.Ui.ClickText("Camera Win Turret");
        road.RunUntil(() => !DebugMenuManager.Instance.ShouldBeVisible, "the menu to give way to the camera");
        stop("debug-battle-camera-win-turret", 2.5);
        OpenOn(CheatDebugPage.PAGE_NAME);
        road.Ui.Wheel("Column0", 40);
        road.Ui.ClickText("Exit Active Match");
        road.RunUntil(() => !DebugMenuManager.Instance.ShouldBeVisible, "the menu to close");
        road.Menu("debug-battle-left");
    }

    // The navigation overlay: the grid, clearance, portal and balancer views over the whole battle, and each unit's path.
    private void PictureTheNavigationAids()
    {
        NavigationOverlay.Toggle();
        static bool HasRoute(Unit unit) =>
            unit.SceneObject.GetComponent<IGetUnitFacade>() is { } source && PathVisualizer.RouteOf(source.facade) is { count: > 1 };

        // The computer opponent's first units take some seconds to come and set out.
        for (int waited = 0; waited < MaxSecondsForARoute && !UnitFactory.AllUnits.Any(HasRoute); waited++)
            road.Ui.Wait(1);
        stop("debug-battle-navigation", SettleSeconds);
        NavigationOverlay.Toggle();
    }

    // Opens the menu on a page, presses the labels in order and closes the menu again where the presses left it open.
    private void OnPage(string page, string[] presses)
    {
        OpenOn(page);
        foreach (string label in presses)
            road.Ui.ClickText(label);
        if (DebugMenuManager.Instance.ShouldBeVisible)
            road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => !DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to hide");
    }

    private void OpenOn(string page)
    {
        road.Ui.Tap(Key.Backquote);
        road.RunUntil(() => DebugMenuManager.Instance.ShouldBeVisible, "the developer menu to show");
        road.Ui.ClickText("Home");
        road.Ui.ClickText(page);
        road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == page, $"the page {page}");
    }

    /// <summary>"debug-" and the page's name in lower case, with every other character a hyphen.</summary>
    public static string PictureName(string page) =>
        "debug-" + string.Concat(page.ToLowerInvariant().Select(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) ? c : '-'));
}
