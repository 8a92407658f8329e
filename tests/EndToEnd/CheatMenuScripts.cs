/*
 * Drives one windowed game from first launch to the end of a practice battle, clicking cheats by
 * their label and checking that each took effect. The account part runs first and compares the
 * player before and after the server's answers; the battle part then needs a running match and a
 * local commander. OpenOn brings up each menu page, while Turret, Shoot and Health serve the
 * damage checks. Since button labels carry their current state, clicking by text also confirms the
 * state that the script expects.
 */
using Desktop.Window;
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>A developer run that works the cheats page by pointer: account cheats at the ship, battle cheats in practice.</summary>
public static class CheatMenuScripts
{
    private const int BattleSeconds = 120;
    private static readonly f32 ShotDamage = (f32)40f;

    public static void CheatOnAccountAndInBattle(string dataPath, string configUrl)
    {
        var options = new WindowOptions(dataPath) { Size = (1280, 720), IgnoresRealInput = true };
        using var host = new WindowHost(options)
        {
            Arguments = ["mirovan", $"ConfigURL={configUrl}", DeveloperSwitch.OPTION],
        };
        host.RunFrame();
        // The road waits through this callback: it fixes the end time once, then runs frames until
        // the host's clock reaches it.
        var road = new WholeGameRoad(host, (_, seconds) =>
        {
            for (double until = host.Seconds + seconds; host.Seconds < until;)
                host.RunFrame();
        });
        var ui = road.Ui;
        ShortBattles.MountInGame(BattleSeconds);
        BootScene.SkipTraining();
        Scenes.Load(BootScene.NAME);
        road.FirstLaunch("Kestrel");
        road.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(CheatDebugPage.PAGE_NAME) != null, "the cheats page");

        // Kept as the picture before the cheats. A refresh replaces the account object, so this
        // one's pilot count can be compared with the new one's below.
        MirovanUserData player = UserManager.ThePlayer!;
        int trophies = player.Trophies;
        OpenOn(road, CheatDebugPage.PAGE_NAME);
        // The trophy button needs the column scrolled down; the opposite scroll further on brings
        // the upper buttons back.
        ui.Wheel("Column0", -40);
        ui.ClickText("+100 Trophies");
        road.RunUntil(() => UserManager.ThePlayer!.Trophies == trophies + 100, "the server's trophy count");

        // The ids that the grant should cover: units and burn cards that are either real cards or
        // previews.
        var cards = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard || unit.Preview).Select(unit => unit.ID)
            .Concat(MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard || card.Preview).Select(card => card.ID)).ToList();
        ui.Wheel("Column0", 40);
        ui.ClickText("Give Everything (allow 15 seconds)");
        // No pending operations could also be true before the first grant is queued, so the pilot
        // count must have grown as well.
        road.RunUntil(() => CheatManager.Instance.PendingCardOps == 0 && UserManager.ThePlayer!.Pilots!.Count > player.Pilots!.Count, "the grants");
        MirovanUserData granted = UserManager.ThePlayer!;
        var owned = granted.GetRoster().Select(card => card.BasicAssetTableID).ToList();
        // Exactly one of each: a card that is missing fails, and so does one granted twice.
        Assert.All(cards, id => Assert.Single(owned, id));

        // The server keeps its level, while this game counts everything unlocked.
        Assert.Equal(1, granted.Level);
        Assert.True(ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social));

        OpenOn(road, NetworkInfoDebugViewer.PAGE_NAME);
        string history = NetworkInfoDebugViewer.Instance.RequestHistoryText;
        int grant = history.IndexOf(nameof(ServerCheat_AddCard), StringComparison.Ordinal);
        // The grants were sent after the trophies, so they must stand earlier in the text. A
        // missing entry gives -1 and fails the check on either side.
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
        road.RunUntil(() => DebugAI.DisableDamage, "damage off");
        // Our turret's shot at theirs, and whatever else the battle deals meanwhile, costs nobody health or shield.
        var (shooter, target) = (Turret(local.Team, true), Turret(local.Team, false));
        var damaged = new List<Unit>();
        void OnDamaged(Unit unit, float health, float score, Unit? attacker) => damaged.Add(unit);
        BattleEvents.UnitDamaged += OnDamaged;
        // Covers losses that raise no event. Only living units are noted, with the health they
        // have now.
        var healthAtStart = UnitFactory.AllUnits.Where(unit => unit != null && unit.IsAlive()).Select(unit => (unit, Health: Health(unit))).ToList();
        // The result of TakeDamage is read as whether the target still stands.
        Assert.True(Shoot(shooter, target), "The unhurt turret was destroyed.");
        ui.ClickText("Hard Point Info [Off]");
        road.RunUntil(() => UiDriver.ShowsText("host / "), "the capture lines on the pane");
        Assert.True(DebugAI.DisableDamage && CheatManager.Instance.IsLatestMatchTainted);
        Assert.Empty(damaged);
        // Units destroyed since the snapshot are passed over here; the empty event list above has
        // to account for them.
        Assert.DoesNotContain(healthAtStart, start => start.unit != null && start.unit.IsAlive() && Health(start.unit) < start.Health);
        ui.ClickText("Disable damage [On]");
        road.RunUntil(() => !DebugAI.DisableDamage, "damage back on");
        f64 before = Health(target);
        // The result is ignored, because a destroyed turret would show lost health just as well.
        Shoot(shooter, target);
        Assert.True(Health(target) < before, "A shot with damage on cost no health.");
        BattleEvents.UnitDamaged -= OnDamaged;
        ui.ClickText("Hard Point Info [On]");

        OpenOn(road, UIDebugViewer.PAGE_NAME);
        ui.ClickText("Toggle Capture Mode");
        Assert.True(GameplayHUD.DEBUG_IsInCaptureMode() && GameplayHUD.ActiveHUD!.HUD!.UnitMarkerWindow!.SceneObject.ActiveInHierarchy);
        Assert.False(MultiplaneUI.Instance.IsLayerVisible(nameof(MirovanUILayer.POPUP)));
        // Leaves capture mode again, which would otherwise keep the popup layer hidden.
        ui.ClickText("Toggle Capture Mode");

        OpenOn(road, CheatDebugPage.PAGE_NAME);
        ui.ClickText("Exit Active Match");
        road.Menu("left");
    }

    /// <summary>
    /// With own false this finds a turret of any other team. It throws when no living turret fits,
    /// so the battle must still have one on each side.
    /// </summary>
    private static Unit Turret(UnitFactory.TeamColor localTeam, bool own) => UnitFactory.AllUnits.First(unit =>
        unit != null && unit.IsAlive() && unit.UnitType == UnitFactory.UnitType.Turret && (unit.Team == localTeam) == own);

    // A hit from the shooter, down the road that a weapon's hit takes: its modifiers, the shield, then the health.
    private static bool Shoot(Unit shooter, Unit target) =>
        target.TakeDamage(ShotDamage, shooter, true, new DamageType(false, true, false, true), false);

    /// <summary>
    /// The shield is counted in so that a hit it absorbs still shows: 500 hit points under a shield
    /// of 100 make 600, and 40 taken from the shield leaves 560 though the hit points stay.
    /// </summary>
    private static f64 Health(Unit unit) => unit.HitPoints + unit.CurrentShield;

    /// <summary>
    /// The backquote key toggles the menu, so it is pressed only when the menu is hidden. Page
    /// buttons are on the Home page, and the page's name serves both as the button's label and as
    /// the display name awaited.
    /// </summary>
    private static void OpenOn(WholeGameRoad road, string page)
    {
        if (!DebugMenuManager.Instance.ShouldBeVisible)
            road.Ui.Tap(Key.Backquote);
        road.Ui.ClickText("Home");
        road.Ui.ClickText(page);
        road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == page, $"the page {page}");
    }
}
