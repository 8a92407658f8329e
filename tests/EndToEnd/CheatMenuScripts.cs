using Desktop.Window;
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>A developer run that works the cheats page by pointer: account cheats at the ship, battle cheats in practice.</summary>
public static class CheatMenuScripts
{
    private const int BattleSeconds = 120;

    public static void CheatOnAccountAndInBattle(string dataPath, string configUrl)
    {
        var options = new WindowOptions(dataPath) { Size = (1280, 720), IgnoresRealInput = true };
        using var host = new WindowHost(options)
        {
            Arguments = ["mirovan", $"ConfigURL={configUrl}", HeadlessBattle.SkipTrainingOption, DeveloperSwitch.OPTION],
        };
        host.RunFrame();
        var road = new WholeGameRoad(host, (_, seconds) =>
        {
            for (double until = host.Seconds + seconds; host.Seconds < until;)
                host.RunFrame();
        });
        var ui = road.Ui;
        ShortBattles.MountInGame(BattleSeconds);
        Scenes.Load("Boot");
        road.FirstLaunch("Kestrel");
        road.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(CheatDebugPage.PAGE_NAME) != null, "the cheats page");

        MirovanUserData player = UserManager.ThePlayer!;
        int trophies = player.Trophies;
        OpenOn(road, CheatDebugPage.PAGE_NAME);
        ui.Wheel("Column0", -40);
        ui.ClickText("+100 Trophies");
        road.RunUntil(() => UserManager.ThePlayer!.Trophies == trophies + 100, "the server's trophy count");

        ui.Wheel("Column0", 40);
        ui.ClickText("Give Everything (allow 15 seconds)");
        road.RunUntil(() => CheatManager.Instance.PendingCardOps == 0 && UserManager.ThePlayer!.Pilots!.Count > player.Pilots!.Count, "the grants");
        MirovanUserData granted = UserManager.ThePlayer!;
        var owned = granted.GetRoster().Select(card => card.BasicAssetTableID).ToList();
        var cards = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard || unit.Preview).Select(unit => unit.ID)
            .Concat(MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard || card.Preview).Select(card => card.ID));
        Assert.All(cards, id => Assert.Single(owned, id));

        OpenOn(road, NetworkInfoDebugViewer.PAGE_NAME);
        string history = NetworkInfoDebugViewer.Instance.RequestHistoryText;
        int grant = history.IndexOf(nameof(ServerCheat_AddCard), StringComparison.Ordinal);
        Assert.True(grant > 0 && grant < history.IndexOf("RequestAdjustTrophyCount", StringComparison.Ordinal), "The cheat requests are not newest first.");
        ui.Tap(Key.Backquote);
        // The trophies took the player up a division, whose celebration plays on the battle tab first.
        road.Menu("menu");

        road.StartQuickBattle();
        road.RunUntil(() => Referee.Instance is { IsMatchRunning: true }, "the match to begin");
        Commander local = Commander.FindLocalCommander()!;
        OpenOn(road, CheatDebugPage.PAGE_NAME);
        ui.ClickText("Fill Supply");
        road.RunUntil(() => local.ServerCommander!.SupplyAmount >= ServerCommander.MaxSupplyAmount - 0.5f, "a full supply");
        ui.ClickText("My Score +50");
        road.RunUntil(() => Referee.Instance!.GetTeamScore(local.Team) >= 50, "the score");

        OpenOn(road, DebugAI.AI_PAGE_NAME);
        ui.ClickText("Disable damage [Off]");
        ui.ClickText("Hard Point Info [Off]");
        road.RunUntil(() => UiDriver.ShowsText("host / "), "the capture lines on the pane");
        Assert.True(DebugAI.DisableDamage && CheatManager.Instance.IsLatestMatchTainted);
        ui.ClickText("Disable damage [On]");
        ui.ClickText("Hard Point Info [On]");

        OpenOn(road, UIDebugViewer.PAGE_NAME);
        ui.ClickText("Toggle Capture Mode");
        Assert.True(GameplayHUD.DEBUG_IsInCaptureMode() && GameplayHUD.ActiveHUD!.HUD!.UnitMarkerWindow!.SceneObject.ActiveInHierarchy);
        Assert.False(MultiplaneUI.Instance.IsLayerVisible(nameof(MirovanUILayer.POPUP)));
        ui.ClickText("Toggle Capture Mode");

        OpenOn(road, CheatDebugPage.PAGE_NAME);
        ui.ClickText("Exit Active Match");
        road.Menu("left");
    }

    private static void OpenOn(WholeGameRoad road, string page)
    {
        if (!DebugMenuManager.Instance.ShouldBeVisible)
            road.Ui.Tap(Key.Backquote);
        road.Ui.ClickText("Home");
        road.Ui.ClickText(page);
        road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == page, $"the page {page}");
    }
}
