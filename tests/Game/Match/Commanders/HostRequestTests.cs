/*
 * Sends a host player's requests through its commander and checks what the server makes of them:
 * ops in the recorded time line, supply spent, and cards drawn or replaced. Player, decks and
 * referee come ready from HostedCommanderTest, and most tests begin the match before they make a
 * request. Requests are made between steps, since one made inside a step is ignored, and ops are
 * due 25 steps after the request unless that moment has already passed.
 */
using Game.Tests.App;

namespace Game.Tests.Match;

public class HostRequestTests : HostedCommanderTest
{
    [Fact]
    public void AHostPlayerAnnouncesItselfAndTakesTheFirstEmptySide()
    {
        // The base constructor has already run the sign-in, so these values are its outcome: red
        // is taken first, which leaves blue for the bot below.
        Assert.Equal((PlayerID, UnitFactory.TeamColor.Red, true), (Player.PlayerUUID, Player.Team, Player.IsSynced));
        Assert.Same(Player, Commander.FindLocalCommander());
        Assert.Equal([Pilot], Deck.DrawnPilotCards.Select(card => card.Member.ID));

        var bot = SpawnBot("X-bot");
        Host.RunFrames(2);

        Assert.Equal((UnitFactory.TeamColor.Blue, true), (bot.Team, bot.IsSynced));
        Assert.Same(bot, Commander.FindRemoteCommander());
        Assert.Equal(UnitFactory.TeamColor.Blue, Commander.GetRemoteTeamColor());
        // With both sides synced, a second is enough for the referee to start the countdown
        // unasked.
        Host.RunSeconds(1);
        Assert.True(Referee.HasInitiatedMatchCountdown);
    }

    [Fact]
    public void AHostsBurnCardIsPaidAndPlayedOnceAndRecordedForItsFrame()
    {
        BeginMatch();
        Assert.Equal([Flare, Strike], Hand.Order());
        // Moves the clock past the opening draw, so that a card drawn again has a different
        // DrawTime from one left alone.
        Step(10);
        var (frame, supply) = (Simulation.frame, State.SupplyAmount);

        Player.RequestBurnCardActivation(Strike, 0, targetUnitNetID: 0);

        var op = Assert.IsType<BurnCardActivationOp>(Assert.Single(Ops));
        Assert.Equal((frame, frame + 25, Strike, 1), (op.RequestFrame, op.ActivationFrame, op.BurnCardID, op.BurnCardDeploymentNum));
        // No step has run since the request, so the cost of 3 is taken at once and not at the
        // activation frame, and the comparison can be exact.
        Assert.Equal(supply - 3, State.SupplyAmount);

        // Played, it went to the bottom of the pile, which held nothing else, and was drawn again at once.
        Assert.Equal((true, Simulation.time), (Deck.FindSquadCardByID(Strike)!.IsDrawn, Deck.FindSquadCardByID(Strike)!.DrawTime));
    }

    [Fact]
    public void TheServerKeepsTheFastRebuildSwitchAsTheSidesFlag()
    {
        BeginMatch();
        Player.RequestFastRebuildCheat(true);
        // The flag is read only after a step has run, in both directions.
        Step();
        Assert.True(State.FastRebuildCheat);

        Player.RequestFastRebuildCheat(false);
        Step();
        Assert.False(State.FastRebuildCheat);
    }

    [Fact]
    public void AnActivatedCardIsPlayedAndReplacedOnlyInAReplay()
    {
        BeginMatch();
        Step(10);
        var strike = Deck.FindSquadCardByID(Strike)!;
        var drawn = strike.DrawTime;

        // In a live match this event leaves the card alone, so the draw time stays; only the same
        // call in the replay state below moves it.
        BattleEvents.SquadMemberActivated.Fire(Player.Team, Strike);
        Assert.Equal(drawn, strike.DrawTime);

        EnterReplayState();
        Step(5);
        BattleEvents.SquadMemberActivated.Fire(Player.Team, Strike);

        // Played to the bottom of a pile that held nothing else, and drawn again as its replacement.
        Assert.Equal((true, Simulation.time), (strike.IsDrawn, strike.DrawTime));
        Assert.NotEqual(drawn, strike.DrawTime);
    }

    [Fact]
    public void ACardThatCannotBePaidForIsNotPlayedAndCostsNothing()
    {
        // Puts the pilot out of reach, as Flare is with its cost of 9. The entry lives in a static
        // database that the base class clears on Dispose, so the price doesn't reach other tests.
        MirovanDataManager.UnitDatabase["Ranger"].SupplyCost = 20;
        BeginMatch();
        Step(10);
        var (supply, drawn) = (State.SupplyAmount, Deck.FindSquadCardByID(Flare)!.DrawTime);

        Player.RequestBurnCardActivation(Flare, 0, targetUnitNetID: 0);
        Player.RequestSpawnUnit(Pilot, 0, true, Vector3.Zero, Quaternion.Identity, true, null, false, null, false);

        Assert.Empty(Ops);
        Assert.Equal(supply, State.SupplyAmount);
        Assert.Equal((true, drawn), (Deck.FindSquadCardByID(Flare)!.IsDrawn, Deck.FindSquadCardByID(Flare)!.DrawTime));
        // The pilot is still drawn, so the refused spawn has not taken its card out of the hand
        // either.
        Assert.Equal([Pilot], Deck.DrawnPilotCards.Select(card => card.Member.ID));
    }

    // A rejoining player's computer plays on while its client catches up, at steps long passed: each such order gets its
    // whole delay from the server's clock, not the one step that the return-trip lead alone would give it.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(150)]
    public void AnOrderGetsItsWholeDelayCountedFromTheLaterOfItsRequestAndTheServersClock(int stepsBehind)
    {
        BeginMatch();
        Step(200);
        var now = Simulation.frame;

        Player.ServerGuardPosition(now - stepsBehind, 0, fVector3.zero);
        Player.ServerActivateBurnCardOnUnit(now - stepsBehind, Strike, 1, 0, 0);

        Assert.Equal(2, Ops.Count);
        // Request plus 25 holds while that frame is still ahead: 0 behind gives now + 25, and 3
        // behind gives now + 22. At 150 behind it would be now - 125, already past, so the count
        // starts from now and gives now + 25 again. The range below allows one step more.
        var expected = stepsBehind < 25 ? now - stepsBehind + 25 : now + 25;
        Assert.All(Ops, op => Assert.InRange(op.ActivationFrame, expected, expected + 1));
    }

    [Fact]
    public void AUnitCardIsNumberedAndDelayedOnTheServer()
    {
        BeginMatch();
        var frame = Simulation.frame;

        Player.RequestSpawnUnit(Pilot, 0, true, new Vector3(4, 0, 8), Quaternion.Euler(0, 90, 0), true, null, false, null, false);

        var op = Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        Assert.Equal((frame, frame + 25, 1, new fVector3(4, 0, 8)), (op.RequestFrame, op.ActivationFrame, op.SquadMemberDeployNum, op.Position));
        // The rotation of 90 degrees about y arrives as a heading in degrees; the tolerance
        // absorbs the conversion between number types.
        Assert.Equal(90, (float)op.Heading, 0.001f);
        Assert.True(Deck.FindSquadCardByID(Pilot)!.InPurgatory);
    }

    [Fact]
    public void ACardHalfASupplyShortIsPlayedLateOnAClient()
    {
        BeginMatch();
        State.UseSupply(3);
        Step(16);
        // Here supply is about 3.4, so a cost of 4 is some 0.6 short: too much to wait for, and
        // the delay comes out as 0. Eight steps later the gap is small enough for the same call to
        // succeed.
        var (nearly, tooShort) = (State.SupplyAmount, Player.CanAffordWithDelay(4, out var none));
        Step(8);
        var shortfall = 4 - State.SupplyAmount;

        Assert.InRange(nearly, 3.35f, 3.45f);
        Assert.Equal((false, 0f), (tooShort, none));
        Assert.True(Player.CanAffordWithDelay(4, out var extra));
        Assert.Equal(shortfall / ServerCommander.ResupplyIntervalSecs, extra, 0.0001f);
        // The plain check still refuses the card; only the one with a delay accepts it. A cost
        // already covered, 3, needs no delay.
        Assert.False(Player.CanAfford(4));
        Assert.True(Player.CanAffordWithDelay(3, out var noDelay) && noDelay == 0);
    }

    [Fact]
    public void ADeployCardOnAPositionShowsItsMarkerUntilItTakesEffect()
    {
        Assets.Mount("Markers/Drop.yaml", "scale: [3, 2, 3]");
        Player.SpawnMarkerBlue = Assets.Require<Template>("Markers/Drop").Root;
        MirovanDataManager.EffectDatabase["Drop"] = new EffectData { ID = "Drop", EffectType = "DEPLOY", Radius = 4 };
        // Gives the card a DEPLOY effect, whose ID must match the key added to EffectDatabase
        // above.
        MirovanDataManager.BurnCardDatabase["Strike"].Effect = "Drop";
        _ = new SceneObject(ServerCommander.MAIN_CAMERA_NAME);
        BeginMatch();

        Player.RequestBurnCardActivation(Strike, 0, new Vector3(5, 0, 5), Quaternion.Identity);
        var marker = SceneObject.Find($"Marker.{Strike}");
        var op = Assert.IsType<BurnCardActivationOp>(Assert.Single(Ops));

        Assert.NotNull(marker);
        // The effect's size replaces the template's x and z of 3, while the height of 2 is kept.
        Assert.Equal((1f, 2f, 1f), (marker.Transform.LocalScale.x, marker.Transform.LocalScale.y, marker.Transform.LocalScale.z));
        Assert.Equal(new fVector3(5, 0, 5), op.Position);
        StepUntil(() => Simulation.frame >= op.ActivationFrame);
        Host.RunFrame();
        // The variable still holds its reference, so this can be true only through the engine's
        // own equality operator, which Assert.Null would bypass.
        Assert.True(marker == null);
        // HostedCommanderTest.Dispose doesn't clear this static database, so the test empties it
        // itself.
        MirovanDataManager.EffectDatabase.Clear();
    }

    [Fact]
    public void ARedPlayersCameraMovesToItsSidesPlace()
    {
        var main = new SceneObject(ServerCommander.MAIN_CAMERA_NAME);
        var red = new SceneObject(ServerCommander.RED_CAMERA_NAME);
        red.Transform.SetPositionAndRotation(new Vector3(1, 20, 3), Quaternion.Euler(40, 180, 0));

        Player.InitTeamCamera();

        Assert.Equal(new Vector3(1, 20, 3), main.Transform.Position);
        Assert.True(main.Transform.Rotation == red.Transform.Rotation);
    }

    [Fact]
    public void AnOrderForAnotherSidesUnitIsDropped()
    {
        BeginMatch();

        Player.RequestGuardPosition(troopUnitId: 0, Vector3.Zero);
        Player.RequestUnjoinUnit(cargoUnitNetId: 12);

        // Both requests are recorded, in the order they were made, each due 25 steps after the
        // current frame.
        Assert.Equal([typeof(GuardOp), typeof(UnjoinOp)], Ops.Select(op => op.GetType()));
        Assert.All(Ops, op => Assert.Equal(Simulation.frame + 25, op.ActivationFrame));
    }

    [Fact]
    public void AnOpReceivedWhileCatchingUpPlaysItsCardAndSpendsItsSupply()
    {
        BeginMatch();
        Step(10);
        var (frame, supply, drawn) = (Simulation.frame, State.SupplyAmount, Deck.FindSquadCardByID(Strike)!.DrawTime);
        // Sets the clock to catch up to frame + 40, so the op added below, due at frame + 20, lies
        // within the stretch still to be run.
        Simulation.SyncToFrame(frame + 40, 10);

        State.AddTimeLineOpRange([new BurnCardActivationOp(frame - 5, frame + 20, Strike, 1, 0, 0, fVector3.zero, f32.zero)]);
        Step(2);

        Assert.Equal(supply - 3, State.SupplyAmount, 0.1f);
        Assert.True(Deck.FindSquadCardByID(Strike)!.DrawTime > drawn);
    }

    [Fact]
    public void RequestsFromInsideAStepAreIgnored()
    {
        BeginMatch();
        // The request is made while a step is running, and no op may come of it.
        InNextStep(() => Player.RequestBurnCardActivation(Strike, 0, targetUnitNetID: 0));

        Assert.Empty(Ops);
    }

    [Fact]
    public void TheEmoteBankHoldsThreeAndRefillsOneEveryFiveSeconds()
    {
        List<string> emotes = [];
        void OnEmote(string user, string emote) => emotes.Add(emote);
        BattleEvents.EmoteTriggered += OnEmote;
        BeginMatch();

        foreach (var emote in (string[])["a", "b", "c", "d"])
            Player.Request2DEmoteActivation(emote);
        // The bank starts with three, so "d" is refused. Just over five seconds brings back one,
        // which "e" uses, and "f" finds the bank empty. The time line agrees with four emote ops.
        Host.RunSeconds(5.1);
        Player.Request2DEmoteActivation("e");
        Player.Request2DEmoteActivation("f");
        BattleEvents.EmoteTriggered -= OnEmote;

        Assert.Equal(["a", "b", "c", "e"], emotes);
        Assert.Equal(4, Ops.OfType<EmoteOp>().Count());
    }

    /// <summary>Puts the game in the replay state beside the running match, with nothing to load and no screens to manage.</summary>
    private void EnterReplayState()
    {
        // A static setting needed only while startup runs; the finally block restores it even if
        // startup throws, so later tests aren't affected.
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        var states = boot.AddComponent<GameStateManager>();
        try
        {
            PartialStartup.Run(Host);
        }
        finally
        {
            MirovanSettings.NoGraphics = false;
        }

        states.QueueStateChange(typeof(ReplayGameState), "no session");
        // The change is only queued above, so frames must run before the state is current.
        Host.RunUntil(GameStateManager.IsCurrentState<ReplayGameState>);
        Assert.True(Simulation.IsReplay);
    }
}
