/*
 * Drives the battle screen from outside: a test fires battle events, calls the HUD or runs the
 * host's clock, then reads the HUD's public state. Tests of plain logic use a bare component from
 * MakeHUD, while those that look at child widgets build the UI/Battle/GameplayHUD template; both
 * go through Activated. Where Player, State or Referee is needed, BeginMatch comes first. The HUD
 * has to exist before the events it should answer are fired.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class GameplayHUDTests : HostedCommanderTest
{
    /// <summary>
    /// Adds the component to an empty rect with no template behind it, so this HUD suits tests that
    /// read state and not widgets.
    /// </summary>
    private static GameplayHUD MakeHUD() => Activated(RectTransform.Create("GameplayHUD").SceneObject.AddComponent<GameplayHUD>());

    // The screen manager activates the screen once it is made.
    private static GameplayHUD Activated(GameplayHUD hud)
    {
        hud.OnActivation(null);
        return hud;
    }

    /// <summary>
    /// The referee names TeamColor.None, so LocalWon stays null, meaning neither won nor lost. The
    /// checks at 4.5 and 5.5 seconds bracket the five-second wait.
    /// </summary>
    [Fact]
    public void ResultsWithoutTheOtherSideStillEndTheBattleFiveSecondsLater()
    {
        BeginMatch();
        var hud = MakeHUD();
        int left = 0;
        // Counts the calls instead of setting a flag, so leaving twice would fail the test as
        // well.
        BattleEvents.UserChoseToLeaveGame += () => left++;
        // The null entry stands where the opponent's results would be; the HUD has to get past it
        // and still hand over.
        var summary = new BattleSummary { Participants = [new() { UserID = PlayerID, Team = Player.Team, Score = 10 }, null] };

        Referee.BroadcastMatchOverEvent(UnitFactory.TeamColor.None, 120, 10, 10, false);
        BattleEvents.MatchResultsReady.Fire(summary);
        Host.RunSeconds(4.5);
        Assert.Equal(0, left);
        Host.RunSeconds(1);
        Assert.Equal((1, true, null), (left, hud.IsHandingOver, hud.LocalWon));
    }

    [Fact]
    public void TheResultsShowTheRefereesWinnerEvenWithTheLowerScore()
    {
        BeginMatch();
        var hud = MakeHUD();
        var other = UnitFactory.OtherTeam(Player.Team);
        var summary = new BattleSummary
        {
            Participants = [new() { UserID = PlayerID, Team = Player.Team, Score = 40 }, new() { UserID = "X", Team = other, Score = 90 }],
        };

        // The verdict goes to the player's team at 40 points against 90, so a HUD that compared
        // scores would report a loss here.
        Referee.BroadcastMatchOverEvent(Player.Team, 150, 40, 90, false);
        BattleEvents.MatchResultsReady.Fire(summary);
        Assert.True(hud.LocalWon);
    }

    // A client behind the server has the results before it has simulated the step that decided the match: they wait for the
    // referee's verdict, which names the winner, instead of reading as a draw of no length.
    [Fact]
    public void ResultsThatComeBeforeTheVerdictWaitForItAndShowItsWinner()
    {
        BeginMatch();
        var hud = MakeHUD();
        var other = UnitFactory.OtherTeam(Player.Team);
        var summary = new BattleSummary
        {
            Participants = [new() { UserID = PlayerID, Team = Player.Team, Score = 95 }, new() { UserID = "X", Team = other, Score = 2 }],
        };

        BattleEvents.MatchResultsReady.Fire(summary);
        Host.RunSeconds(1);
        // One second after the results nothing has started: there is no handover, and the winner
        // is still unknown rather than a draw.
        Assert.Equal((false, null), (hud.IsHandingOver, hud.LocalWon));

        Referee.BroadcastMatchOverEvent(Player.Team, 240, 95, 2, false);
        // No frame runs between the verdict and this check, so the waiting results must be taken
        // up within the broadcast itself. The 240 passed to it is read back as the match's length.
        Assert.Equal((true, true, 240), (hud.IsHandingOver, hud.LocalWon, Referee.MatchTotalSecs));
    }

    [Fact]
    public void AUnitTooltipClosesAfterFiveSecondsAndStaysWhenItsUnitIsGone()
    {
        BeginMatch();
        var hud = MakeHUD();
        var unit = new SceneObject("Ranger").AddComponent<Unit>();
        unit.SquadMemberID = Pilot;
        unit.Team = Player.Team;

        hud.ShowUnitTooltip(unit);
        Host.RunSeconds(4.8);
        Assert.True(hud.IsShowingUnitTooltip);
        // Brings the total to 5.2 seconds, just past the limit that 4.8 had not reached.
        Host.RunSeconds(0.4);
        Assert.False(hud.IsShowingUnitTooltip);

        // A unit that is gone can be neither followed nor timed out: the tooltip waits to be tapped away.
        hud.ShowUnitTooltip(unit);
        EngineObject.Destroy(unit.SceneObject);
        Host.RunSeconds(6);
        Assert.True(hud.IsShowingUnitTooltip);
    }

    /// <summary>
    /// The lift is an eighteenth of the screen's height: 1080 / 18 = 60 and 720 / 18 = 40. Touch
    /// and mouse get the same lift.
    /// </summary>
    [Theory]
    [InlineData(1080, 60)]
    [InlineData(720, 40)]
    public void EveryPointerIsLiftedByTheScreensHeight(int height, float lift)
    {
        // Multiplying before dividing keeps the integer width exact: 1080 gives 1920 and 720 gives
        // 1280.
        Screen.Resize(height * 16 / 9, height);
        var touch = new PointerEvent { PointerId = 0, Position = new Vector2(100, 100) };
        var mouse = new PointerEvent { Position = new Vector2(100, 100) };
        Assert.Equal(new Vector2(100, 100 + lift), GameplayHUD.GetAdjustedPointerPos(touch));
        Assert.Equal(new Vector2(100, 100 + lift), GameplayHUD.GetAdjustedPointerPos(mouse));
        // The tip offset adds a second lift of the same size and so scales with the height too: y
        // becomes 220 at 1080 and 180 at 720.
        Assert.Equal(new Vector2(100, 100 + 2 * lift), GameplayHUD.GetAdjustedPointerPosWithOffset(mouse, GameplayHUD.DEPLOYMENT_TIP_OFFSET));
    }

    [Fact]
    public void TheCountInRunsOnTheFrameAfterItsEventAndTheHUDFadesInWhenTheMatchBegins()
    {
        var hud = Activated(Build("use: UI/Battle/GameplayHUD").RequireComponent<GameplayHUD>());
        var primary = hud.GameplayHUDAlphaGroup!;
        Assert.Equal(0, primary.Alpha);

        // With 0 passed, the count-in appears as the event fires and is gone one frame later.
        BattleEvents.MatchAboutToBegin.Fire(0f);
        Assert.True(hud.EnterBattleUI!.SceneObject.ActiveSelf);
        Host.RunFrames(1);
        Assert.False(hud.EnterBattleUI.SceneObject.ActiveSelf);

        BattleEvents.MatchBegan.Fire();
        // The fade needs time to pass, so the alpha is still 0 right after the event. By 0.7
        // seconds it must have landed on exactly 1, as the comparison has no tolerance.
        Assert.Equal(0, primary.Alpha);
        Host.RunSeconds(0.7);
        Assert.Equal(1, primary.Alpha);
    }

    [Fact]
    public void CaptureModeHidesEveryRootButTheMarkersAndLeavingItShowsThemAll()
    {
        var hud = Activated(Build("use: UI/Battle/GameplayHUD").RequireComponent<GameplayHUD>());
        Host.RunFrames(1);
        var banners = hud.AlertBannerManager!.SceneObject;
        var markers = hud.HUD!.UnitMarkerWindow!.SceneObject;
        var panel = hud.HUD.GameStatusPanel!.SceneObject;

        GameplayHUD.DEBUG_ToggleCaptureMode();
        Assert.Equal((true, false, false, true), (GameplayHUD.DEBUG_IsInCaptureMode(), banners.ActiveSelf, panel.ActiveSelf, markers.ActiveSelf));
        // The mode belongs to the class and not to one HUD, so this second toggle also keeps it
        // from carrying over into other tests.
        GameplayHUD.DEBUG_ToggleCaptureMode();
        Assert.Equal((false, true, true, true), (GameplayHUD.DEBUG_IsInCaptureMode(), banners.ActiveSelf, panel.ActiveSelf, markers.ActiveSelf));
    }

    [Fact]
    public void ThePausedOverlayShowsWhileTheClockIsStopped()
    {
        var hud = Activated(Build("use: UI/Battle/GameplayHUD").RequireComponent<GameplayHUD>());
        Host.RunFrames(1);
        Assert.False(hud.PausedRoot!.ActiveSelf);

        // Frames still reach the HUD at a scale of 0, and the overlay is read one frame after each
        // change. Setting the scale back to 1 both tests the hiding and restores the shared clock.
        Time.Scale = 0;
        Host.RunFrames(1);
        Assert.True(hud.PausedRoot.ActiveSelf);
        Time.Scale = 1;
        Host.RunFrames(1);
        Assert.False(hud.PausedRoot.ActiveSelf);
    }

    [Fact]
    public void TheFastRebuildSwitchTakesNothingWithoutAHUDAndOtherwiseAsksTheServerForTheSidesFlag()
    {
        BeginMatch();
        // With no HUD made yet the assignment is dropped without an error, and both the switch and
        // the match state still read false.
        GameplayHUD.UseFastRebuildCheat = true;
        Assert.Equal((false, false), (GameplayHUD.UseFastRebuildCheat, State.FastRebuildCheat));

        MakeHUD();
        GameplayHUD.UseFastRebuildCheat = true;
        Assert.Equal((true, true), (GameplayHUD.UseFastRebuildCheat, State.FastRebuildCheat));
        GameplayHUD.UseFastRebuildCheat = false;
        Assert.Equal((false, false), (GameplayHUD.UseFastRebuildCheat, State.FastRebuildCheat));
    }

    [Fact]
    public void WhileTheFastRebuildSwitchIsOnEveryCardDrawnBuildsInASecond()
    {
        // Gives the pilot's card a build time unlike the cheat's, so the last check can tell that
        // the normal time is back.
        MirovanDataManager.UnitDatabase["Ranger"].InitialBuildSecs = 6;
        BeginMatch();
        MakeHUD();
        Step(10);
        GameplayHUD.UseFastRebuildCheat = true;
        Player.RequestBurnCardActivation(Strike, 0, targetUnitNetID: 0);
        var another = new DropshipDeck();
        another.Setup(State);

        // Strike was used while the switch was on, so its card carries the short delay. Flare's
        // card was dealt before that and keeps its own: the switch does not rewrite cards already
        // in the deck.
        Assert.Equal(GameplayHUD.FAST_CHEAT_REBUILD_SECS, Deck.FindSquadCardByID(Strike)!.BuildDelay);
        Assert.NotEqual(GameplayHUD.FAST_CHEAT_REBUILD_SECS, Deck.FindSquadCardByID(Flare)!.BuildDelay);
        Assert.Equal(GameplayHUD.FAST_CHEAT_REBUILD_SECS, another.FindSquadCardByID(Pilot)!.BuildDelay);

        GameplayHUD.UseFastRebuildCheat = false;
        // Setting the same deck up again with the switch off deals the pilot at the 6 seconds from
        // the unit's data.
        another.Setup(State);
        Assert.Equal(6, another.FindSquadCardByID(Pilot)!.BuildDelay);
    }
}
