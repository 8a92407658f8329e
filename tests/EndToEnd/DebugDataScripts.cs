/*
 * Plays one developer session through the data pages, from enlisting to giving up an account, and
 * fills a dictionary that the caller compares with the server's store afterwards. The steps run in
 * a fixed order because they build on each other: the dropship step leaves a pilot slot empty,
 * which the battle later checks on the deploy bar, and the training step restores the lesson
 * progress before it reboots the game. Two static lists, fed by the network switchboard's events,
 * tell the steps which requests were sent and answered. Most waits end when the account, as last
 * loaded, shows the expected value.
 */
using System.Diagnostics;
using System.Globalization;
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>A developer run that works the data pages of the developer menu by pointer and keys, and notes what the server should keep.</summary>
public static class DebugDataScripts
{
    /// <summary>
    /// These constants are keys into the kept dictionary, shared with the caller. A dropship has
    /// two entries: its id under the plain key, and its pilot ids, joined by commas, under the key
    /// with "Pilots" added.
    /// </summary>
    public const string Player = "player";
    public const string Elo = "elo";
    public const string FirstDropship = "first";
    public const string SecondDropship = "second";
    public const string SwitchedPlayer = "switched";

    private const string NameField = "LoginScreen/Window/Body/Name";
    private const string PopupButton = "StandardWindowPanel/Buttons/Button2";
    /// <summary>
    /// The limit for a wait that depends on a server's answer; waits on the game alone use the
    /// host's default or a limit of their own.
    /// </summary>
    private const double ServerSeconds = 30;

    public static void WorkTheDataPages(string dataPath, string configUrl, Dictionary<string, string> kept) => LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => UiDriver.IsShown(NameField));
        LaunchScripts.Enlist(host, ui, "Kestrel");
        // The menu's pages appear some time after log-in, so the manager and this page are awaited
        // before anything is opened.
        host.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(VideoPlatformDebugViewer.REPLAY_PAGE_NAME) != null);
        // What the pages sent, and which of those the server answered.
        void OnQueued(NetworkSwitchboard.OpInfo op) => Sent.Add(op.Op);
        void OnCompleted(NetworkSwitchboard.OpInfo op) => Answered.Add(op.Op);
        // Subscribed after enlisting, so the requests of the first log-in are not in the lists.
        NetworkSwitchboard.RequestQueued += OnQueued;
        NetworkSwitchboard.RequestCompleted += OnCompleted;
        // Noted now, because the last step replaces the logged-in player and the caller needs this
        // first account's id.
        kept[Player] = UserManager.ThePlayer!.UUID;

        PlatformPages(host, ui);
        PlayerPage(host, ui, kept);
        DropshipPage(host, ui, kept);
        TrainingAndAppPages(host, ui);
        CommandersAndLevels(host, ui);
        // Has to come last: it gives up the account that every other step works on.
        ForgetAndSwitch(host, ui, kept);
        NetworkSwitchboard.RequestQueued -= OnQueued;
        NetworkSwitchboard.RequestCompleted -= OnCompleted;
    }, DeveloperSwitch.OPTION);

    /// <summary>
    /// Never cleared between steps, so a check on these lists speaks for the whole run since the
    /// subscription, the reboots included.
    /// </summary>
    private static readonly List<BaseNetworkOp> Sent = [];
    private static readonly List<BaseNetworkOp> Answered = [];

    // Capture, support, publisher and achievements: the desktop has no capture plugin, and no token is ever shown.
    private static void PlatformPages(HeadlessHost host, UiDriver ui)
    {
        Open(host, ui, VideoPlatformDebugViewer.REPLAY_PAGE_NAME);
        string status = "  Valid Plugin - False\n  API Client Invalid!\nAPI Client Connected - False\nConnection Error Code - 0\n"
            + "Last Error - No Valid Plugin Found!\nVideo Capture State - 0\n";
        Assert.Equal(status, VideoPlatformDebugViewer.Instance.StatusText);
        foreach (string button in new[] { "Retry Client Connect", "Start Video Capture", "Show Achievement Display", "Update Status" })
            ui.ClickText(button);
        // The same text as before the clicks: without a plugin none of these buttons may change
        // the status or, as the next line checks, close the menu.
        Assert.Equal(status, VideoPlatformDebugViewer.Instance.StatusText);
        Assert.True(DebugMenuManager.Instance.ShouldBeVisible);

        Open(host, ui, HelpshiftDebugViewer.PAGE_NAME);
        ui.ClickText(HelpshiftDebugViewer.LAUNCH_LABEL);
        host.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { SceneObject.ActiveInHierarchy: true });
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        // The pattern holds both when the screen is gone and when it is only inactive.
        host.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is not { SceneObject.ActiveInHierarchy: true });

        Open(host, ui, VuboTestDebugPage.PAGE_NAME);
        string publisher = VuboTestDebugPage.Instance.StatusText;
        // A missing token becomes empty text of length 0, which the length check below then
        // reports. A token of 12 characters must appear as "<12 chars>".
        string token = VuboServiceManager.Instance.QjToken ?? "";
        Assert.Contains($"  QjToken: <{token.Length} chars>\n", publisher, StringComparison.Ordinal);
        Assert.True(token.Length > 0, "The desktop signed in without a token.");
        // The guest's placeholder token is the same text as its serial, which the page shows; the token itself only masked.
        Assert.DoesNotContain($"QjToken: {token}", publisher, StringComparison.Ordinal);
        Assert.DoesNotContain(NetworkSwitchboard.Instance.AuthToken, publisher, StringComparison.Ordinal);

        Open(host, ui, AchievementDebugViewer.PAGE_NAME);
        host.RunUntil(() => AchievementManager.Instance.AchievementStatus.Count > 0 || AchievementDebugViewer.Instance.Text.Length > 0, ServerSeconds);
        // Checked in both directions: an active achievement must be listed, and an inactive one
        // must not.
        foreach (AchievementData record in MirovanDataManager.AchievementDatabase.Values)
            Assert.Equal(record.Active, AchievementDebugViewer.Instance.Text.Contains(record.ID + " IsActive:", StringComparison.Ordinal));
        ui.ClickText("Claim Join Guild");
        // Waits for an answer to the claim, whatever it says; the outcome is not checked.
        host.RunUntil(() => Answered.OfType<AchievementClaimReward>().Any(), ServerSeconds);
    }

    // The dump shows the account; the level and rating cheats reach the server, which answers with the new values.
    private static void PlayerPage(HeadlessHost host, UiDriver ui, Dictionary<string, string> kept)
    {
        bool placed = false;
        // Asks for the XP that reaches level 5 plus 40, so that the starting point is known
        // exactly. The callback writes the answer into the account itself, and a refusal leaves
        // the flag false, so the wait below fails.
        AccountService.AdjustXP(Me.UUID, ProfileLevel.GetXPToReachLevel(Me.Level, Me.LevelXpProgress, 5) + 40, (ok, total, level, progress) =>
        {
            (Me.XP, Me.Level, Me.LevelXpProgress) = (total, level, progress);
            placed = ok;
        });
        host.RunUntil(() => placed, ServerSeconds);
        Assert.Equal((5, 40), (Me.Level, Me.LevelXpProgress));

        Open(host, ui, PlayerInfoDebugViewer.PAGE_NAME);
        PlayerInfoDebugViewer page = PlayerInfoDebugViewer.Instance;
        Assert.Contains("  Display Name: Kestrel\n", page.PlayerInfoText, StringComparison.Ordinal);
        Assert.Contains($"  Currency: soft {Me.SoftCurrency.Value}   hard {Me.HardCurrency.Value}\n", page.PlayerInfoText, StringComparison.Ordinal);
        Assert.All(Me.GetRoster(), card => Assert.Contains($"{card.BasicAssetTableID} (XP:{card.XP} L:{card.Level} ", page.PlayerInfoText, StringComparison.Ordinal));
        // The closing line break keeps an id from passing as the mere beginning of a longer one.
        Assert.All(Me.GetRoster(), card => Assert.Contains("/ uid " + card.ID + "\n", page.PlayerInfoText, StringComparison.Ordinal));

        ui.ClickText("LEVEL DOWN");
        host.RunUntil(() => Me.Level == 4, ServerSeconds);
        // From 40 XP into level 5, one level down means giving back those 40 and one more, which
        // lands just below the level's start: 41 in all.
        Assert.Equal("-41", Sent.OfType<RequestAdjustXP>().Last().XP);
        Assert.Contains("  Level: 4  XP Progress: ", page.PlayerInfoText, StringComparison.Ordinal);

        int elo = Me.EloRating;
        ui.ClickText("+25 ELO");
        host.RunUntil(() => Me.EloRating == elo + 25, ServerSeconds);
        // Formatted with the invariant culture, because the caller compares it as text with the
        // server's rating in the same format.
        kept[Elo] = Me.EloRating.ToString(CultureInfo.InvariantCulture);
    }

    // A pilot into slot 2 of the first dropship and slot 0 emptied, a card's XP cheat, and the second dropship reset to its preset.
    private static void DropshipPage(HeadlessHost host, UiDriver ui, Dictionary<string, string> kept)
    {
        DropshipConfiguration first = Me.DropshipConfigurations[0];
        // Copied before anything changes. The reset at the end is compared with it, which works
        // because the account's second dropship still holds its preset here.
        string[] secondAtStart = [.. Me.DropshipConfigurations[1].PilotIDs];
        Open(host, ui, DropshipDebugEditor.PAGE_NAME);
        DropshipDebugEditor page = DropshipDebugEditor.Instance;
        Assert.Equal(first.ID, Me.ActiveDropshipID);

        // A pilot from outside the dropship, so finding its id in slot 2 can only come from the
        // swap.
        SquadMember spare = Me.Pilots.First(pilot => !first.PilotIDs.Contains(pilot.ID));
        ui.ClickText(Entry(spare));
        ui.ClickText(page.PilotSlots.ElementAt(2));
        ui.ClickText("SWAP IN PILOT ->");
        // Looked up by id on each pass, because a refresh replaces the account and the object held
        // in first would go stale. A list too short for slot 2 gives null and keeps waiting.
        host.RunUntil(() => Me.DropshipConfigurations.Find(config => config.ID == first.ID)!.PilotIDs.ElementAtOrDefault(2) == spare.ID, ServerSeconds);

        // Every card list ends with "<empty>": swapped into slot 0 it empties the slot, and the server keeps the shorter dropship.
        Assert.Equal(DropshipDebugEditor.EMPTY_SLOT_STRING, page.PilotCards.Last());
        // Emptying slot 0 moves the others down rather than leaving a gap: pilots A, B, C become
        // B, C, and the empty slot shows up at the end.
        string[] emptied = [.. Me.DropshipConfigurations.Find(config => config.ID == first.ID)!.PilotIDs.Skip(1)];
        ui.ClickText(DropshipDebugEditor.EMPTY_SLOT_STRING);
        ui.ClickText(page.PilotSlots.ElementAt(0));
        ui.ClickText("SWAP IN PILOT ->");
        // The change must also be out of flight, so that the check for a refusal popup below runs
        // after it has finished.
        host.RunUntil(() => Me.DropshipConfigurations.Find(config => config.ID == first.ID)!.PilotIDs.SequenceEqual(emptied) && !DropshipEditorService.IsChangeInFlight, ServerSeconds);
        Assert.Equal($"{DropshipConfiguration.NUM_UNIT_PAIR_SLOTS - 1}: {DropshipDebugEditor.EMPTY_SLOT_STRING}", page.PilotSlots.Last());
        Assert.False(UiDriver.IsShown(PopupButton), "The server refused the emptied slot.");
        (kept[FirstDropship], kept[FirstDropship + "Pilots"]) = (first.ID, string.Join(',', emptied));

        int xp = spare.XP;
        ui.ClickText(Entry(spare));
        ui.ClickText("Cheat +100 XP Selected");
        // The card as the server answered; the battle below earns it more.
        host.RunUntil(() => Me.FindDeployableByID(spare.ID)!.XP == xp + 100, ServerSeconds);

        DropshipConfiguration second = Me.DropshipConfigurations[1];
        ui.ClickText(second.ID);
        Assert.Equal(second.ID, Me.ActiveDropshipID);
        SquadMember other = Me.Pilots.First(pilot => !second.PilotIDs.Contains(pilot.ID));
        // The label contains the level, so it is built from the card as the account holds it now;
        // this may be the pilot that just gained XP.
        ui.ClickText(Entry(Me.FindDeployableByID(other.ID)!));
        ui.ClickText(page.PilotSlots.ElementAt(0));
        ui.ClickText("SWAP IN PILOT ->");
        host.RunUntil(() => Me.DropshipConfigurations.Find(config => config.ID == second.ID)!.PilotIDs.FirstOrDefault() == other.ID, ServerSeconds);
        ui.ClickText("Reset Selected Dropship");
        // First another pilot was put into slot 0, so equality with the copy shows that the reset
        // really undid something.
        host.RunUntil(() => Me.DropshipConfigurations.Find(config => config.ID == second.ID)!.PilotIDs.SequenceEqual(secondAtStart), ServerSeconds);
        (kept[SecondDropship], kept[SecondDropship + "Pilots"]) = (second.ID, string.Join(',', secondAtStart));

        // The battle below flies the first dropship, with its empty pilot slot.
        ui.ClickText(first.ID);
        Assert.Equal(first.ID, Me.ActiveDropshipID);
    }

    // The lesson button cycles through "Done" and back to the first; the destructive buttons want three quick taps of one button.
    private static void TrainingAndAppPages(HeadlessHost host, UiDriver ui)
    {
        Open(host, ui, TrainingDebugMenu.PAGE_NAME);
        TrainingDebugMenu training = TrainingDebugMenu.Instance;
        // The lessons plus the closing "Done" record: with five lessons there are six records, and
        // index 5 is Done.
        int records = TrainingManager.GetBasicLessons().Count() + 1;
        int saved = training.CurrentIndex;
        // The label changes with every click, so the button is found afresh by the part that stays
        // the same.
        void NextLesson() => ui.Click(DebugMenuManager.Instance.CurrentPage!.GetComponentsInChildren<DebugMenuButton>()
            .First(button => button.LabelText.StartsWith("Current Lesson: ", StringComparison.Ordinal)));
        // Ends from any saved index, since each click moves one record on and the cycle passes
        // through Done.
        while (training.CurrentIndex != records - 1)
            NextLesson();
        Assert.True(UiDriver.ShowsText($"Current Lesson: {records - 1} - [{TrainingDebugMenu.DONE_ID}]"), "The lessons do not end on Done.");
        NextLesson();
        Assert.Equal(0, training.CurrentIndex);
        Assert.True(UiDriver.ShowsText("Current Lesson: 0 - ["), "The lessons do not come back to the first.");
        // The saved progress again, so that the reboot below comes back to the ship.
        while (training.CurrentIndex != saved)
            NextLesson();

        Open(host, ui, AppControlDebugViewer.PAGE_NAME);
        // Three ways to fall short of the guard: two taps of one button, a single tap of another,
        // and three taps that come too slowly.
        ui.ClickText("Quit (3X)");
        ui.ClickText("Quit (3X)");
        ui.ClickText("Return To Login (3X)");
        // At 0.4 seconds apart the third tap comes at least 0.8 seconds after the first and must
        // not count. The later round at 0.3, about 0.6 in all, must.
        TapApart(host, ui, "Reboot (Soft)", 0.4);
        // Gives a wrongly triggered action a few frames to show itself before the check.
        host.RunFrames(5);
        Assert.True(host.ExitCode is null && GameStateManager.IsCurrentState<CommandShipGameState>() && DebugMenuManager.Instance.ShouldBeVisible, "A guarded button acted.");

        // Timed with the wall clock around the click, because the stall happens inside the click
        // and not in later frames.
        long stalled = Stopwatch.GetTimestamp();
        ui.ClickText("Hitch 1/4 Sec");
        Assert.True(Stopwatch.GetElapsedTime(stalled).TotalSeconds >= 0.25, "The hitch did not stall a quarter second.");

        TapApart(host, ui, "Reboot (Soft)", 0.3);
        // The ship's state alone would not do, since the game was there before the reboot too. The
        // switch must be over, the player loaded again and the menu's pages back.
        host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching && UserManager.ThePlayer is not null
            && DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(PlayerInfoDebugViewer.PAGE_NAME) != null, 60);
    }

    // Both commanders of a practice battle, a battle on Crastel, and nine clones of the mesh test.
    private static void CommandersAndLevels(HeadlessHost host, UiDriver ui)
    {
        var road = new WholeGameRoad(host, (_, seconds) => host.RunSeconds(seconds));
        // The ship's own screens are worked next, so the menu is closed first.
        if (DebugMenuManager.Instance.ShouldBeVisible)
            ui.Tap(Key.Backquote);
        road.Menu("menu");
        road.StartQuickBattle();
        // The player page shows both commanders, so the remote one must exist before its text is
        // read.
        host.RunUntil(() => Referee.Instance is { IsMatchRunning: true } && Commander.FindRemoteCommander() != null, 60);
        // A dropship with an empty pilot slot fills the bar with the cards it has; the Grandar left without a pilot stands alone.
        host.RunUntil(() => GameplayHUD.ActiveHUD?.HUD?.LocalDeployBar is { } bar && bar.IsReady(), 30);
        DeployBar deployBar = GameplayHUD.ActiveHUD!.HUD!.LocalDeployBar!;
        Assert.Equal((DropshipConfiguration.NUM_UNIT_PAIR_SLOTS - 1, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS), (deployBar.PilotCards.Count, deployBar.GrandarCards.Count));
        // The pilots moved down when slot 0 was emptied, so the last Grandar is the one without a
        // partner.
        Assert.Null(deployBar.GrandarCards[^1].SisterUnitCard);
        Open(host, ui, PlayerInfoDebugViewer.PAGE_NAME);
        Assert.Contains("Display Name: Kestrel\n", PlayerInfoDebugViewer.Instance.LocalCommanderText, StringComparison.Ordinal);
        Assert.Contains("Display Name: " + Commander.FindRemoteCommander()!.PlayerDisplayName + "\n", PlayerInfoDebugViewer.Instance.RemoteCommanderText, StringComparison.Ordinal);
        Assert.Contains(" >> PILOT", PlayerInfoDebugViewer.Instance.RemoteCommanderText, StringComparison.Ordinal);
        Open(host, ui, CheatDebugPage.PAGE_NAME);
        // Ends this battle and returns to the ship, so that the level pages below start from
        // there.
        ui.ClickText("Exit Active Match");
        road.Menu("left");

        Open(host, ui, DebugLevelSelector.PAGE_NAME);
        ui.ClickText(DebugLevelSelector.BATTLE_PREFIX + "Crastel");
        host.RunUntil(() => GameStateManager.IsCurrentState<PVPMatchGameState>() && Scenes.Find("Crastel") != null, 60);
        Open(host, ui, DebugLevelSelector.PAGE_NAME);
        ui.ClickText("RETURN TO COMMAND SHIP");
        road.Menu("back");

        Open(host, ui, DebugLevelSelector.PAGE_NAME);
        ui.ClickText("MESH PERFORMANCE TEST");
        host.RunUntil(() => GameStateManager.Instance.CurrentState is MeshTestState && UiDriver.ShowsText("Clone Pilot"), 60);
        Assert.True(DebugFPSMeter.Instance.ShouldBeVisible);
        string[] labels = ["Clone Pilot", "Clone Grandar", "Clone Turret", "Clone Crates"];
        // Nine clicks over four labels wrap around: indexes 0, 4 and 8 clone the pilot, so it is
        // made three times and each of the others twice.
        for (int i = 0; i < 9; i++)
            ui.ClickText(labels[i % labels.Length]);
        var state = (MeshTestState)GameStateManager.Instance.CurrentState!;
        Vector3[] at = [.. state.Clones.Select(clone => clone.Transform.Position)];
        Assert.Equal(9, at.Length);
        // The first eight clones stand at distance 1 from the origin, compared to three decimals.
        // The ninth no longer fits there and starts at distance 2, straight along Z.
        Assert.All(at[..8], position => Assert.Equal(1f, position.Magnitude, 3));
        Assert.Equal(new Vector3(0, 0, 2), at[8]);
        // Copied before Exit, so the check after it can still reach each clone. Comparing one of
        // these references with null succeeds only if the object counts as destroyed.
        SceneObject[] clones = [.. state.Clones];
        Camera? testCamera = state.TestCamera;
        Assert.Same(testCamera, Camera.Main);
        ui.ClickText("Exit");
        road.Menu("after the mesh test");
        Assert.All(clones, clone => Assert.True(clone == null));
        // Merely having a main camera is not enough: it must be a different one from the test's
        // and active.
        Assert.True(Camera.Main is { } main && main != testCamera && main.SceneObject.ActiveInHierarchy, "The ship has no camera of its own again.");
    }

    // A forget button reboots to the call sign; the switch deletes the account first.
    private static void ForgetAndSwitch(HeadlessHost host, UiDriver ui, Dictionary<string, string> kept)
    {
        Open(host, ui, PlayerInfoDebugViewer.PAGE_NAME);
        ui.ClickText("FORGET CURRENT USER ACCT");
        host.RunUntil(() => UiDriver.IsShown(NameField), 60);

        LaunchScripts.Enlist(host, ui, "Osprey");
        // The second account's id. The caller expects it to be gone from the server, while the
        // first account must still be there.
        kept[SwitchedPlayer] = UserManager.ThePlayer!.UUID;
        // The reboot brought the menu up anew, so its pages are awaited once more.
        host.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(PlayerInfoDebugViewer.PAGE_NAME) != null);
        Open(host, ui, PlayerInfoDebugViewer.PAGE_NAME);
        // Shows that forgetting an account sent no deletion, so the one awaited below can only
        // come from the switch.
        Assert.Empty(Sent.OfType<RequestAccountDeletion>());
        ui.ClickText(PlayerInfoDebugViewer.SWITCH_TO_CLIENT_LABEL);

        // A player who is not loaded also counts as different here, so the wait does not require
        // that the next account is already in.
        host.RunUntil(() => Answered.OfType<RequestAccountDeletion>().Any() && UserManager.ThePlayer?.UUID != kept[SwitchedPlayer], ServerSeconds);
        // A static setting would outlast this step, so it is put to false whatever the switch left
        // in it.
        MirovanSettings.UseLocalUserData = false;
    }

    /// <summary>
    /// Taps as often as the guard asks for. The gap is measured from the start of each tap and can
    /// run over by a frame, and nothing is waited for after the last tap.
    /// </summary>
    private static void TapApart(HeadlessHost host, UiDriver ui, string label, double apartSeconds)
    {
        for (int tap = 0; tap < TripleTapGuard.TAPS_TO_ACTIVATE; tap++)
        {
            double startedAt = Time.RealTime;
            ui.ClickText(label);
            if (tap < TripleTapGuard.TAPS_TO_ACTIVATE - 1)
                host.RunUntil(() => Time.RealTime - startedAt >= apartSeconds);
        }
    }

    // The account as last loaded: a refresh replaces the object.
    private static MirovanUserData Me => UserManager.ThePlayer!;

    /// <summary>
    /// Must match the button's text exactly, as it is used to click a card: id 17 at level 3 gives
    /// the table id followed by "(17) L3".
    /// </summary>
    private static string Entry(SquadMember card) => string.Format(CultureInfo.InvariantCulture, "{0} ({1}) L{2}", card.BasicAssetTableID, card.ID, card.Level);

    /// <summary>
    /// Works from any state of the menu: it is toggled only when hidden, and going through Home
    /// first makes the page's button available. Returns once that page is current, so callers may
    /// read its text at once.
    /// </summary>
    private static void Open(HeadlessHost host, UiDriver ui, string page)
    {
        if (!DebugMenuManager.Instance.ShouldBeVisible)
            ui.Tap(Key.Backquote);
        ui.ClickText("Home");
        ui.ClickText(page);
        host.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == page);
    }
}
