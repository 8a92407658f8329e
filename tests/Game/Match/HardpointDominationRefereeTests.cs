/*
 * Covers how a hardpoint match is scored, timed and ended, on the server and on a client. Tests
 * create a referee, begin the match, push scores with AddToTeamScore and step until an end flag is
 * set, then compare winner, scores and seconds. Scores count only after Begin, so that call comes
 * first. Handlers on static battle events are removed before the asserts, since they would outlive
 * the test.
 */
namespace Game.Tests.Match;

public class HardpointDominationRefereeTests : RefereeTest
{
    private const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;
    private const UnitFactory.TeamColor None = UnitFactory.TeamColor.None;

    [Theory]
    [InlineData(150, 40, Red, 100, 40)]
    [InlineData(40, 100, Blue, 40, 100)]
    [InlineData(100, 100, None, 100, 100)]
    public void ReachingThePointsToWinEndsTheMatchAtTheNextAward(float red, float blue, UnitFactory.TeamColor winner, int finalRed, int finalBlue)
    {
        var referee = NewReferee();
        Begin(referee);
        referee.AddToTeamScore(Red, red, ScoreReason.CHEAT);
        referee.AddToTeamScore(Blue, blue, ScoreReason.CHEAT);

        StepUntil(() => referee.IsMatchOver);

        // Scores are cut to the cap, so 150 reads as 100, and two full scores make a tie with no
        // winner. The end comes within the first second, hence 0 seconds.
        Assert.Equal(
            (winner, winner == None, finalRed, finalBlue, 0),
            (referee.WinningTeam, referee.WasMatchTied, referee.GetTeamScore(Red), referee.GetTeamScore(Blue), referee.MatchTotalSecs));
        Assert.True(referee.IsMatchPostProcessingComplete);
    }

    [Theory]
    [InlineData(64, 63, Red)]
    [InlineData(63, 63, None)]
    [InlineData(10, 12, Blue)]
    public void AtTheTimeLimitTheHigherScoreWinsAfterOvertime(float red, float blue, UnitFactory.TeamColor winner)
    {
        // Overtime starts at second 2 and the match ends at second 3, so the overtime event
        // reports 3 - 2 = 1 second left.
        SetConstant("OvertimeMatchSecs", "2");
        SetConstant("MaxMatchTimeSecs", "3");
        List<float> overtime = [];
        void OnOvertime(float secsLeft) => overtime.Add(secsLeft);
        BattleEvents.MatchEnteredOvertime += OnOvertime;
        var referee = NewReferee();
        Begin(referee);
        referee.AddToTeamScore(Red, red, ScoreReason.CHEAT);
        referee.AddToTeamScore(Blue, blue, ScoreReason.CHEAT);

        StepUntil(() => referee.IsMatchOver);
        BattleEvents.MatchEnteredOvertime -= OnOvertime;

        Assert.Equal([1f], overtime);
        Assert.Equal((winner, 3), (referee.WinningTeam, referee.MatchTotalSecs));
        Assert.Equal([Referee.REACHED_TIME_LIMIT_TAG], referee.BattleTags);
    }

    [Fact]
    public void WithoutLimitsTheMatchRunsOnAndGrandarsComeAtTheMinute()
    {
        var referee = NewReferee();
        referee.AllowMatchGrandarsAvailable = false;
        Begin(referee);

        // Frame 610 is past the minute, 600 frames at ten a second, so the burn hand stays at 2
        // only because grandars are not allowed; allowing them raises it to 3 a step later.
        StepUntil(() => Simulation.frame >= 610);
        Assert.Equal((false, 2), (referee.IsMatchOver, referee.NumBurnCardsToDraw));
        referee.AllowMatchGrandarsAvailable = true;
        Step();
        Assert.Equal(3, referee.NumBurnCardsToDraw);
        Assert.Equal((false, true), (Referee.GrandarsAvailableAtFrame(599), Referee.GrandarsAvailableAtFrame(600)));
    }

    [Fact]
    public void ScoresStayBetweenZeroAndTheCapAndFreezeInExhibition()
    {
        var referee = NewReferee();
        referee.AddToTeamScore(Red, 5, ScoreReason.CHEAT);
        // The match has not begun, so the 5 points are ignored.
        Assert.Equal(0, referee.GetTeamScore(Red));
        Begin(referee);

        referee.AddToTeamScore(Red, 97.5f, ScoreReason.CHEAT);
        referee.AddToTeamScore(Blue, -4, ScoreReason.CHEAT);
        // The half point is kept but not shown, so 97.5 reads as 97, and a negative sum stops at
        // 0.
        Assert.Equal((97, 0), (referee.GetTeamScore(Red), referee.GetTeamScore(Blue)));
        Referee.ExhibitionMode = true;
        referee.AddToTeamScore(Red, 1, ScoreReason.CHEAT);
        Assert.Equal(97, referee.GetTeamScore(Red));
        // The flag is static and has to be reset, both for the next addition and for later tests.
        // That one reaches 102.5 and is cut to 100.
        Referee.ExhibitionMode = false;
        referee.AddToTeamScore(Red, 5, ScoreReason.CHEAT);
        Assert.Equal(100, referee.GetTeamScore(Red));
    }

    [Fact]
    public void AClientsOwnWinWaitsForTheServersWord()
    {
        var referee = NewReferee(isServer: false);
        Begin(referee);
        referee.AddToTeamScore(Red, 100, ScoreReason.CHEAT);

        // A client that sees red at 100 marks the match over for itself alone and stops taking
        // points, while IsMatchOver waits for the broadcast.
        StepUntil(() => referee.IsMatchOverOnClient);
        referee.AddToTeamScore(Blue, 10, ScoreReason.CHEAT);
        Step(10);

        Assert.Equal((false, 0), (referee.IsMatchOver, referee.GetTeamScore(Blue)));
        // The server's result replaces the local one, so blue wins although red led here, and 12.9
        // seconds are cut to 12. The second broadcast changes nothing.
        referee.BroadcastMatchOverEvent(Blue, 12.9f, 99, 100, false);
        referee.BroadcastMatchOverEvent(Red, 1, 1, 1, true);
        Assert.Equal((Blue, 12, 99, 100), (referee.WinningTeam, referee.MatchTotalSecs, referee.GetTeamScore(Red), referee.GetTeamScore(Blue)));
    }

    [Fact]
    public void ARefereeThatGoesEarlyStillEndsTheMatchOnce()
    {
        var ends = 0;
        void OnOver() => ends++;
        BattleEvents.MatchOver += OnOver;
        var referee = NewReferee();
        Begin(referee);

        // Destroyed in mid-match: the referee still raises the end event, exactly once, and gives
        // up the static instance.
        EngineObject.Destroy(referee.SceneObject);
        Host.RunFrames(2);
        BattleEvents.MatchOver -= OnOver;

        Assert.Equal(1, ends);
        Assert.Null(Referee.Instance);
    }

    [Fact]
    public void TheDevelopersForcedBeginWithdrawsTheDefaultMatchCodeWhenNoneIsStored()
    {
        // Held, so that the cancel stays in the queue where the test can read it.
        new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>().Enabled = false;
        // With no stored code, the cancel has to fall back to the default one.
        EncryptedPlayerPrefs.DeleteKey(Mirovan.LAST_MATCH_CODE_USED);
        var referee = NewReferee();
        referee.DEBUG_ShouldForceMatchBegin = true;

        referee.ServerUpdateMatchStart();

        // Single also proves that one cancel was queued, not several. The force flag is used up by
        // the same call, so the next update will not force a begin again.
        var cancel = NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<CancelP2PMatchOp>().Single();
        Assert.Equal((NetworkBattleManager.DEFAULT_MATCH_CODE, false), (cancel.MatchCode, referee.DEBUG_ShouldForceMatchBegin));
    }
}
