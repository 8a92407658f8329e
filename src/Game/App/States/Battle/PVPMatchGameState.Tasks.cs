/*
 * Runs two routines beside a battle: one identifies both participants and reports the start to
 * analytics, the other samples frame rate and ping. StartTasks launches them on the
 * GameStateManager, and StopTasks must end them, since the sampler loops without an exit. Their
 * results stay in fields, from which SendPerformanceReport sends the smoothed averages.
 */
using System.Collections;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Meta;
using Game.Platform;

namespace Game.App;

public partial class PVPMatchGameState
{
    private const float PerfSampleSecs = 2;
    private const float SmoothingWeight = 0.2f;
    private const float MillisecondsPerSecond = 1000;

    /// <summary>
    /// A negative average means no sample yet: Smooth then takes the first sample whole, and
    /// SendPerformanceReport leaves the value out.
    /// </summary>
    private float _runningAvgFPS = -1;
    private const string BattleSpecSource = "battle";

    private float _runningAvgPing = -1;
    private int _localPlayerLevel = 1;
    private int _localPlayerRating;
    private int _opponentLevel = 1;
    private int _opponentRating;
    private Routine? _perfSampler;
    private Routine? _participantSearch;

    private void StartTasks()
    {
        if (!GameStateManager.HasInstance)
            return;
        _participantSearch = GameStateManager.Instance.StartRoutine(FindParticpantsAndSendAnalytics());
        _perfSampler = GameStateManager.Instance.StartRoutine(TrackPerfStats());
    }

    private void StopTasks()
    {
        // Either routine may be null, because StartTasks does nothing without a manager, so
        // stopping is harmless then and when repeated.
        _participantSearch?.Stop();
        _perfSampler?.Stop();
        (_participantSearch, _perfSampler) = (null, null);
    }

    private void SendPerformanceReport()
    {
        // Frame rate is rounded to the nearest whole number and ping is rounded down: 59.6 is sent
        // as 60, but 48.9 as 48.
        if (_runningAvgFPS > 0)
            AnalyticsManager.Instance?.SendDeviceSpecs(DeviceSpecKey.fps, (int)(_runningAvgFPS + 0.5f), BattleSpecSource);
        if (_runningAvgPing > 0)
            AnalyticsManager.Instance?.SendDeviceSpecs(DeviceSpecKey.ping, (int)Math.Floor(_runningAvgPing), BattleSpecSource);
    }

    /// <summary>
    /// Takes both participants from the match setup when it lists this player, and otherwise polls
    /// once a frame until the commanders appear. The analytics need both, so nothing is sent while
    /// either is missing.
    /// </summary>
    private IEnumerator FindParticpantsAndSendAnalytics()
    {
        var setup = Setup.MatchSetup;
        var me = UserManager.ThePlayer?.UUID;
        if (setup.Player1Info is { } first && first.UserID == me)
            (_localParticipant, _opponentParticipant) = (first, setup.Player2Info);
        else if (setup.Player2Info is { } second && second.UserID == me)
            (_localParticipant, _opponentParticipant) = (second, setup.Player1Info);

        while (_localParticipant is null)
        {
            if (Commander.FindLocalCommander()?.ServerCommander is { } local)
                _localParticipant = new MatchingService.MatchParticipantInfo(local);
            yield return null;
        }

        while (_opponentParticipant is null)
        {
            if (Commander.FindRemoteCommander()?.ServerCommander is { } remote)
                _opponentParticipant = new MatchingService.MatchParticipantInfo(remote);
            yield return null;
        }

        var ranked = Setup.Flags.IsType(eGameFlags.RANKED);
        (_localPlayerLevel, _localPlayerRating) = Rate(_localParticipant, ranked, isLocal: true);
        (_opponentLevel, _opponentRating) = Rate(_opponentParticipant, ranked, isLocal: false);
        // An AI opponent is reported with the player's own level and rating, replacing what Rate
        // has just worked out for it.
        if (!string.IsNullOrEmpty(setup.LocalAIOpponent))
            (_opponentLevel, _opponentRating) = (_localPlayerLevel, _localPlayerRating);

        ChallengeKey kind = !string.IsNullOrEmpty(setup.LocalAIOpponent) ? ChallengeKey.pve : ranked ? ChallengeKey.pvp_ranked : ChallengeKey.pvp_casual;
        // The start of a match that this client comes back to is not reported again.
        if (!Setup.IsMatchInProgress)
        {
            AnalyticsManager.Instance?.SendStartChallenge(kind, SourceKey.main_screen, setup.GameID, setup.MapName, _localParticipant, _opponentParticipant,
                _localPlayerRating, _opponentRating, 0, LeaderboardManager.CurrentSeasonMs);
        }

        // Battles against a person hold their events until the results are in.
        if (kind != ChallengeKey.pve && AnalyticsManager.Instance is { } analytics)
            analytics.IsTavmoSubmissionPaused = true;
    }

    private static (int Level, int Rating) Rate(MatchingService.MatchParticipantInfo participant, bool ranked, bool isLocal)
    {
        // A squad rating below 1 counts as not filled in. The missing values are written into the
        // participant itself, so the analytics call that receives it sees them too; an opponent's
        // Elo and trophies are not known here and become 0.
        if (participant.SquadLevelRating < 1)
        {
            participant.SquadLevelRating = MatchingService.GetDropshipTotalLevelCount(participant);
            participant.EloRating = isLocal ? UserManager.ThePlayer?.EloRating ?? 0 : 0;
            participant.PowerLevel = participant.SquadLevelRating;
            participant.MMRRating = participant.EloRating;
            participant.TrophyCt = isLocal ? UserManager.ThePlayer?.Trophies ?? 0 : 0;
        }

        return (participant.UserLevel, ranked ? participant.MMRRating : (int)participant.PowerLevel);
    }

    private IEnumerator TrackPerfStats()
    {
        while (true)
        {
            var (start, frames) = (Time.RealTime, Time.FrameCount);
            yield return Wait.RealSeconds(PerfSampleSecs);
            // Divides by the time that really passed, as the wait can overrun: 120 frames in 2.5
            // seconds give 48. The epsilon keeps the divisor above zero.
            var recent = (Time.FrameCount - frames) / Math.Max(Time.RealTime - start, float.Epsilon);
            _runningAvgFPS = Smooth(_runningAvgFPS, recent);
            // Without a local commander the ping average stays as it was.
            if (Commander.FindLocalCommander() is { } local)
                _runningAvgPing = Smooth(_runningAvgPing, local.GetRoundTripTimeSecs() * MillisecondsPerSecond);
        }
    }

    /// <summary>
    /// Each new sample moves the average a fifth of the way towards it: from 60, a sample of 30
    /// gives 0.2 * 30 + 0.8 * 60 = 54.
    /// </summary>
    private static float Smooth(float average, float sample) => average < 0 ? sample : (SmoothingWeight * sample) + ((1 - SmoothingWeight) * average);
}
