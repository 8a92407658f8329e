/*
 * Scores the held hardpoints, decides the winner and starts the match. In a running match each
 * simulation step recounts the captures with UpdateTeamStatuses; when an award is due, UpdateScore
 * and then CheckForWinConditions follow, so the win test sees the points just paid. Client and
 * server run the same test but part at HasAuthority: the client notes its decision and waits, the
 * server fills the summary and announces the result. Before the match, ServerUpdateMatchStart
 * keeps asking until two commanders are synced.
 */
using Engine.Networking;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

public partial class HardpointDominationReferee
{
    /// <summary>Recounts the captured hardpoints of each team. A team holds all of them only if none has gone.</summary>
    public void UpdateTeamStatuses()
    {
        (_numRedCapturedHardpoints, _numBlueCapturedHardpoints) = (0, 0);
        foreach (var hardPoint in HardPoint.HardPoints)
        {
            if (hardPoint == null || !hardPoint.IsGeneratingPoints)
                continue;
            var team = hardPoint.GetWinningTeam();
            if (team == UnitFactory.TeamColor.Red)
                _numRedCapturedHardpoints++;
            else if (team == UnitFactory.TeamColor.Blue)
                _numBlueCapturedHardpoints++;
        }

        // Counts the skipped hardpoints too: with five listed and one gone, a team holding the
        // other four has 4 of 5 and no full capture.
        var all = HardPoint.HardPoints.Count;
        _redTeamHasFullyCaptured = _numRedCapturedHardpoints >= all;
        _blueTeamHasFullyCaptured = _numBlueCapturedHardpoints >= all;
    }

    /// <summary>
    /// Feeds each held hardpoint's points to its team, in whole points. The sums are fixed point, so every peer awards the same
    /// points at the same frame.
    /// </summary>
    public void UpdateScore()
    {
        // The hardpoints as they stand when the scoring starts, copied into a list the referee keeps.
        _scoring.Clear();
        _scoring.AddRange(HardPoint.HardPoints);
        foreach (var hardPoint in _scoring)
        {
            if (hardPoint == null || !hardPoint.IsGeneratingPoints)
                continue;
            var team = hardPoint.GetWinningTeam();
            if (team is not (UnitFactory.TeamColor.Red or UnitFactory.TeamColor.Blue))
                continue;

            // A hardpoint's own rate wins, even at zero; a missing config or a negative rate falls
            // back to the referee's.
            var rate = hardPoint.Config is { PointPerHPPerSec: >= 0 } data ? data.PointPerHPPerSec : POINTS_PER_HP_PER_SEC;
            // The amount is for half a second even when a full capture shortens the interval,
            // which is how that bonus raises income. At a rate of 0.34 each award adds 0.17, so
            // the sixth brings about 1.02 and pays one point.
            var total = hardPoint.AddPoints((f32)rate * POINT_AWARD_INTERVAL_SECS);
            var whole = (int)total;
            if (ExhibitionMode || whole < 1)
                continue;

            hardPoint.ShowPointsAwarded(whole);
            AddToTeamScore(team, whole, ScoreReason.HARDPOINT_CAPTURE);
            // Takes off the entire sum, fraction included, so the next count starts from zero.
            hardPoint.AddPoints(-total);
        }
    }

    /// <summary>
    /// Kept between calls to spare a new list per award; its content matters only while UpdateScore
    /// runs.
    /// </summary>
    private readonly List<HardPoint> _scoring = new(HardPoint.MAX_HARD_POINTS);

    /// <summary>Points or the clock decide first, then captures; only the server announces the end.</summary>
    public void CheckForWinConditions()
    {
        if (!IsMatchRunning || IsMatchOverOnClient || !AllowMatchWinningConditions)
            return;

        var time = Simulation.time;
        var (scoreRed, scoreBlue) = (GetTeamScore(UnitFactory.TeamColor.Red), GetTeamScore(UnitFactory.TeamColor.Blue));
        UnitFactory.TeamColor winner;
        bool decided;
        if (scoreRed >= MAX_POINTS_TO_WIN || scoreBlue >= MAX_POINTS_TO_WIN || HasReachedMatchTimeLimit)
        {
            // The higher score wins even if both teams are past the limit, as with 101 to 100;
            // equal scores give None, a tie.
            winner = scoreRed > scoreBlue ? UnitFactory.TeamColor.Red
                : scoreBlue > scoreRed ? UnitFactory.TeamColor.Blue
                : UnitFactory.TeamColor.None;
            decided = BattleTags.Contains(WON_BY_BASE_DESTRUCTION_TAG);
        }
        else if (_numRedCapturedHardpoints >= INSTANT_WIN_CAPTURE_COUNT)
        {
            (winner, decided) = (UnitFactory.TeamColor.Red, false);
        }
        else if (_numBlueCapturedHardpoints >= INSTANT_WIN_CAPTURE_COUNT)
        {
            (winner, decided) = (UnitFactory.TeamColor.Blue, false);
        }
        else
        {
            return;
        }

        if (!HasAuthority)
        {
            // A client's own simulation agrees, but only the server's word ends the match.
            Simulation.UnregisterBehaviour(this);
            // Makes the guard at the top return from now on, so the client decides once; the frame
            // kept next marks when.
            IsMatchOverOnClient = true;
            ClientDecisionFrame = Simulation.frame;
            ApplyMatchOverAheadOnceReached();
            return;
        }

        // The summary must be complete before the result is announced and the post-processing
        // starts.
        FillMatchOverSummary(scoreRed, scoreBlue, winner);
        if (IsDedicatedServer)
            BroadcastMatchOverEvent(winner, time, scoreRed, scoreBlue, decided);
        RpcBroadcastMatchOverEvent.SendToAll(this, (winner, time, (uint)scoreRed, (uint)scoreBlue, decided));
        ServerMatchPostProcess();
    }

    public void FillMatchOverSummary(int scoreRed, int scoreBlue, UnitFactory.TeamColor winningTeam)
    {
        var tied = winningTeam == UnitFactory.TeamColor.None;
        var redResult = tied ? BattleResult.TIE : winningTeam == UnitFactory.TeamColor.Red ? BattleResult.WIN : BattleResult.LOSS;
        // Derived from red's result, so the two are always opposite or both a tie.
        var blueResult = tied ? BattleResult.TIE : redResult == BattleResult.WIN ? BattleResult.LOSS : BattleResult.WIN;
        Summary.SetResult(ServerCommander.GetUserID(UnitFactory.TeamColor.Red), scoreRed, redResult);
        Summary.SetResult(ServerCommander.GetUserID(UnitFactory.TeamColor.Blue), scoreBlue, blueResult);
        // The cast drops the fraction: 179.9 seconds are stored as 179.
        Summary.SecsElapsed = (int)Simulation.time;
    }

    public void BeginMatchIfAllPlayersAreReady()
    {
        if (!RequireServer())
            return;

        var commanders = Commander.ActiveCommanders;
        // Taken before the forced start below, so a computer opponent created there can count from
        // the next call at the earliest.
        var ready = commanders.Count >= 2 && commanders[0] != null && commanders[0].IsSynced && commanders[1] != null && commanders[1].IsSynced;
        if (DEBUG_ShouldForceMatchBegin && NetworkClient.IsActive)
        {
            if (UserManager.ThePlayer is { } player && MirovanDataUtil.GenerateAIOpponentToFightLocalUser(player.Level, player.Trophies) is { } opponent)
                AIPlayer.CreateNewAICommander(opponent, isLocalCommander: false);
            // With the opponent forced, the pending peer-to-peer and LAN requests are withdrawn,
            // so that nobody is still paired with this player.
            MatchingService.RequestCancelP2PMatch(EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED, NetworkBattleManager.DEFAULT_MATCH_CODE) ?? "", null);
            if (UDPMatchingService.HasInstance)
                UDPMatchingService.Instance.CancelMatch();
            DEBUG_ShouldForceMatchBegin = false;
        }

        if (ready)
            BeginMatchCountdown();
    }

    public void ServerUpdateMatchStart()
    {
        // Asked again on every update; once the countdown has begun, its flag closes this gate and
        // keeps a second one from starting.
        if (RequireServer() && !HasInitiatedMatchCountdown && !HasMatchBegun && !IsMatchOver)
            BeginMatchIfAllPlayersAreReady();
    }
}
