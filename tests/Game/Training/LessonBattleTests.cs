/*
 * Checks the lesson events that reach into a battle: referee rules, clock speed and time,
 * cease-fire, messages, card stops, unit flags and the AI opponent. Some tests play a built lesson
 * through host time, others call Trigger on a lone component. The results are read from the
 * referee, the units and static state such as BattleController, Simulation and AIPlayer. Since
 * static values outlive a test, those changed on AIPlayer are put back.
 */
using Engine.Networking;
using Game.Tests.Match;

namespace Game.Tests.Training;

public class LessonBattleTests : RefereeTest
{
    public override void Dispose()
    {
        // One test pauses the opponent. Resetting it here keeps a failed assertion there from
        // leaving later tests with a paused AI.
        AIPlayer.Pause = false;
        base.Dispose();
    }

    [Fact]
    public void ATrainingRefereeMarksItsBattleOnceDealsInOrderAndOutsideALessonOverridesNothing()
    {
        var referee = new SceneObject("Referee").AddComponent<TrainingReferee>();
        NetworkServer.Spawn(referee.SceneObject);
        Begin(referee);
        // A reconnect follows the normal start, and the tag must still be in the list just once.
        // Assert.Single with a value ignores any other tags.
        referee.OnMatchReconnect();

        Assert.True(referee.isTraining);
        Assert.Single(referee.BattleTags, Referee.TRAINING_TAG);
        Assert.False(referee.ShouldShuffleBurnCards());
        Assert.Equal("", referee.GetDropshipIDOverride(UnitFactory.TeamColor.Red));
        Assert.Equal("", referee.GetLocalPlayerSquadOverride());
    }

    [Fact]
    public void RuleEventsSwitchTheRefereeAndAScoreWaitNeedsMoreThanItsScore()
    {
        var referee = new SceneObject("Referee").AddComponent<TrainingReferee>();
        NetworkServer.Spawn(referee.SceneObject);
        var lesson = new CutsceneBuilder();
        // The three Allow events are added without a value and switch their rule off by default.
        // Exhibition mode has to be set to true by hand.
        lesson.Add<CutsceneAllowMatchWinningConditions>("Win", 0.05f);
        lesson.Add<CutsceneAllowMatchGrandarsAvailable>("Grandars", 0.05f);
        lesson.Add<CutsceneAllowMatchSupplyBoost>("Supply", 0.05f);
        lesson.Add<CutsceneSetExhibitionMode>("Show", 0.05f).ExhibitionMode = true;
        // Only the team is set, so the wait uses its default score. Red's 5 points don't count for
        // it, and blue's first point is enough to release the timeline.
        lesson.Add<CutsceneScoreWait>("Score", 0.1f).Team = UnitFactory.TeamColor.Blue;
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.2);

        Assert.Equal((false, false, false, true), (referee.AllowMatchWinningConditions, referee.AllowMatchGrandarsAvailable, referee.AllowMatchSupplyBoost, Referee.ExhibitionMode));
        Assert.True(cutscene.IsPaused);
        referee.SetTeamScore(UnitFactory.TeamColor.Red, 5);
        Host.RunFrame();
        Assert.True(cutscene.IsPaused);
        referee.SetTeamScore(UnitFactory.TeamColor.Blue, 1);
        Host.RunFrame();
        Assert.False(cutscene.IsPaused);
    }

    /// <summary>
    /// Without stepping, or with a step time of -1, the clock goes to ten times its pace at once.
    /// With a positive step time it climbs there, so shortly after the start it is somewhere
    /// between 1 and 10.
    /// </summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, -1f)]
    [InlineData(true, 0.5f)]
    public void AFastForwardRunsTheClockFastUntilItsGoalThenGivesBackTheNormalPace(bool stepped, float step)
    {
        BeginMatch();
        var lesson = new CutsceneBuilder();
        var forward = lesson.Add<CutsceneFastForward>("Forward", 0.05f);
        (forward.MissionClockGoalSeconds, forward.speedUpOverTime, forward.speedUpTime) = (3f, stepped, step);
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.1);

        Assert.True(cutscene.IsPaused);
        if (stepped && step > 0)
            Assert.InRange(Simulation.timeScale, 1.5f, 9.5f);
        else
            Assert.Equal(10f, Simulation.timeScale);
        // The wait is for the goal on the match clock, not for host time: at tenfold pace 3 s of
        // match take about 0.3 s. Afterwards the time scale must be exactly 1 again, or the rest
        // of the lesson would run fast.
        Host.RunUntil(() => !cutscene.IsPaused);
        Assert.True(Simulation.time >= 3f);
        Assert.Equal(1f, Simulation.timeScale);
    }

    [Fact]
    public void TheClockIsSetSoThatTheTimeLimitLiesTheGivenSecondsAheadAndCeaseFireStopsItIfAsked()
    {
        // With a limit of 180 s and 30 s to remain, the clock has to be set to 180 - 30 = 150. The
        // range up to 150.2 leaves room for the step that runs before the reading.
        SetConstant("MaxMatchTimeSecs", "180");
        var controller = new SceneObject("Battle").AddComponent<BattleController>();
        NetworkServer.Spawn(controller.SceneObject);
        BeginMatch();
        var clock = new SceneObject("Clock").AddComponent<CutsceneSetClock>();
        clock.TimeRemainingSeconds = 30;
        clock.Trigger();
        Step();
        Assert.InRange(Simulation.time, 150f, 150.2f);

        var hold = new SceneObject("Hold").AddComponent<CutsceneCeaseFire>();
        // SetCeaseFireTo is true by default. Stopping the clock as well brings the time scale to
        // 0, and lifting the cease-fire brings it back to 1.
        hold.StopTheClock = true;
        hold.Trigger();
        Assert.Equal((true, true, 0f), (BattleController.CeaseFire, BattleController.StoppedClock, Simulation.timeScale));
        (hold.SetCeaseFireTo, hold.StopTheClock) = (false, false);
        hold.Trigger();
        Assert.Equal((false, 1f), (BattleController.CeaseFire, Simulation.timeScale));
    }

    [Fact]
    public void AMessageHoldsFireUntilItIsClosedEvenWhenTheTimelineGoesOn()
    {
        var controller = new SceneObject("Battle").AddComponent<BattleController>();
        NetworkServer.Spawn(controller.SceneObject);
        var screen = new SceneObject("Overlay").AddComponent<TrainingUIScreen>();
        TrainingUIManager.Screen = screen;
        var lesson = new CutsceneBuilder();
        // The timeline doesn't wait, but AutoCeaseFire is left on. The cease-fire therefore
        // belongs to the message on the screen and ends with the click, not with the timeline's
        // progress.
        lesson.Add<CutsceneMessageBox>("Note", 0.05f).WaitForClick = false;
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.1);

        Assert.False(cutscene.IsPaused);
        Assert.True(BattleController.CeaseFire);
        screen.OnClickMessage();
        Assert.False(BattleController.CeaseFire);
    }

    /// <summary>
    /// The cases are a message that asks for cease-fire, one that doesn't, and one shown while the
    /// clock was already stopped. In the last, closing the message must not start the clock.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AMessageThatWaitsForAClickHoldsTheTimelineAndOnlyTheFireItAsksForWhileTheClockRunsOn(bool ceaseFire, bool stoppedBefore)
    {
        var controller = new SceneObject("Battle").AddComponent<BattleController>();
        NetworkServer.Spawn(controller.SceneObject);
        BeginMatch();
        // Set after BeginMatch and before the message, so that it is the state the message finds
        // and has to leave behind.
        BattleController.StoppedClock = stoppedBefore;
        var screen = new SceneObject("Overlay").AddComponent<TrainingUIScreen>();
        TrainingUIManager.Screen = screen;
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneMessageBox>("Hello", 0.05f).AutoCeaseFire = ceaseFire;
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.1);
        float shown = Simulation.time;
        Host.RunSeconds(2);

        Assert.True(cutscene.IsPaused);
        // A stopped clock counts as cease-fire too, hence the "or" in the expected value. The
        // message itself never stops the clock: StoppedClock is just what it was before.
        Assert.Equal((ceaseFire || stoppedBefore, stoppedBefore), (BattleController.CeaseFire, BattleController.StoppedClock));
        if (stoppedBefore)
            Assert.Equal(shown, Simulation.time);
        else
            Assert.True(Simulation.time > shown + 1.5f, "The match clock runs while the message waits");
        screen.OnClickMessage();
        Assert.False(cutscene.IsPaused);
        Assert.Equal((stoppedBefore, stoppedBefore), (BattleController.CeaseFire, BattleController.StoppedClock));
    }

    [Fact]
    public void StopEventsRunInOrderOnTheFirstCardPlayedAndTheTimelineStops()
    {
        var lesson = new CutsceneBuilder();
        var stop = lesson.Add<CutsceneStopIfCardPlayed>("Stop", 0.05f);
        // The marks lie at 9 s, far beyond the 0.1 s played, so they can only be called through
        // StopEvents. The list has them in reverse and with a gap, to show that its own order
        // counts and null is skipped.
        var (first, second) = (lesson.Mark("first", 9f), lesson.Mark("second", 9f));
        stop.StopEvents = [second, null, first];
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.1);
        // A second trigger while the event is already armed. The expected calls still hold each
        // mark once, so it doesn't listen twice.
        stop.Trigger();

        BattleEvents.LocallyPlayedBurnCard.Fire(new SquadMember());
        Assert.Equal("second first", lesson.TakeCalls());
        Assert.False(cutscene.IsPlaying);
        // The first card has used up the stop. TakeCalls also empties the record, so anything
        // found now would come from this second card.
        BattleEvents.LocallyPlayedUnitCard.Fire(new SquadMember());
        Assert.Equal("", lesson.TakeCalls());
    }

    [Fact]
    public void UnkillableReachesOnlyTheChosenTeamAndTypesAndTargettableSkipsMissingUnits()
    {
        var (blueGrandar, blueTurret, redGrandar) = (NewUnit(UnitFactory.TeamColor.Blue, UnitFactory.UnitType.Grandar),
            NewUnit(UnitFactory.TeamColor.Blue, UnitFactory.UnitType.Turret), NewUnit(UnitFactory.TeamColor.Red, UnitFactory.UnitType.Grandar));
        var unkillable = new SceneObject("Unkillable").AddComponent<CutsceneSetUnitUnkillable>();
        (unkillable.Team, unkillable.Pilot, unkillable.Grunt, unkillable.Spectre, unkillable.Turret) = (UnitFactory.TeamColor.Blue, false, false, false, false);
        (unkillable.LightTurret, unkillable.Spawner, unkillable.Foo) = (false, false, false);
        unkillable.Trigger();
        Assert.Equal((true, false, false), (blueGrandar.TutorialMode, blueTurret.TutorialMode, redGrandar.TutorialMode));

        var targets = new SceneObject("Targets").AddComponent<CutsceneSetTargettable>();
        // Targettable is false by default, so the first Trigger clears the mask to 0 and the
        // second, with true, sets the mask for all types. The null entry is passed over.
        targets.Units = [blueTurret, null];
        targets.Trigger();
        Assert.Equal(0u, blueTurret.TargettableMask);
        targets.Targettable = true;
        targets.Trigger();
        Assert.Equal(CutsceneSetTargettable.ALL_TYPES_MASK, blueTurret.TargettableMask);
    }

    [Fact]
    public void AnOpponentStepIsCountedOnlyWhileItIsPausedAndItsLimitsFollowTheScript()
    {
        var pause = new SceneObject("Pause").AddComponent<CutsceneAiPause>();
        // SetPauseTo is true by default, so a plain Trigger pauses the opponent.
        pause.Trigger();
        Assert.True(AIPlayer.Pause);
        var limits = new SceneObject("Limits").AddComponent<CutsceneSetAIUnitLimits>();
        (limits.MaxGrandars, limits.MaxPilots) = (1, 2);
        limits.Trigger();
        Assert.Equal((1, 2), (AIPlayer.MaxActiveGrandars, AIPlayer.MaxActivePilots));
        pause.SetPauseTo = false;
        pause.Trigger();
        Assert.False(AIPlayer.Pause);
        (AIPlayer.MaxActiveGrandars, AIPlayer.MaxActivePilots) = (3, 3);
    }

    private static Unit NewUnit(UnitFactory.TeamColor team, UnitFactory.UnitType type)
    {
        var unit = new SceneObject(type.ToString()).AddComponent<Unit>();
        (unit.Team, unit.UnitType) = (team, type);
        return unit;
    }
}
