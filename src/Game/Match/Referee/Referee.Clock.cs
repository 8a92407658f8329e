using Game.Battle;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Match;

public abstract partial class Referee
{
    private const float HalfScore = 50;
    private const float HalfScoreMargin = 20;
    private const float HighScore = 80;
    private const float HighScoreMargin = 10;
    private const float SupplyBoostCueSecs = 109;
    private const float GrandarCueSecs = 29;

    private bool _hasReachedOvertime;
    private bool _hasReachedHalfScore;
    private bool _hasReachedHighScore;
    private bool _hasNearedSupplyBoost;
    private bool _hasNearedGrandarAvailabilityTime;
    private bool _hasReachedMatchTimeLimit;
    private bool _hasReachedGrandarAvailabilityTime;

    /// <summary>The time limit has been reached; the next win test ends the match.</summary>
    protected bool HasReachedMatchTimeLimit => _hasReachedMatchTimeLimit;

    public bool AreGrandarsAvailable => _hasReachedGrandarAvailabilityTime;

    /// <summary>The match clock of one step: cues, overtime, the time limit and Grandar availability. Nothing here is ever undone.</summary>
    public virtual void OnSimulationUpdate()
    {
        var time = Simulation.time;
        if (!isTraining)
        {
            ScoreCue(ref _hasReachedHalfScore, HalfScore, HalfScoreMargin);
            ScoreCue(ref _hasReachedHighScore, HighScore, HighScoreMargin);
            TimeCue(ref _hasNearedSupplyBoost, time >= SupplyBoostCueSecs, "supplyBoostSoon");
            TimeCue(ref _hasNearedGrandarAvailabilityTime, time >= GrandarCueSecs, "grandarReadyIn30");
        }

        if (!_hasReachedOvertime && MATCH_OVERTIME_SECS >= 1 && time >= MATCH_OVERTIME_SECS)
        {
            _hasReachedOvertime = true;
            float secsRemaining = MAX_MATCH_SECS - (int)time;
            BattleEvents.MatchEnteredOvertime.Fire(secsRemaining);
        }

        if (!_hasReachedMatchTimeLimit && MAX_MATCH_SECS >= 1 && time >= MAX_MATCH_SECS)
        {
            _hasReachedMatchTimeLimit = true;
            MarkBattleWithTag(BattleSummary.Tag.REACHED_TIME_LIMIT);
        }

        if (!_hasReachedGrandarAvailabilityTime && GrandarsAvailableAtTime(time))
            MakeGrandarsAvailable();

        if (IsServer)
            StampPresentParticipants(time);
    }

    // A participant whose commander has gone keeps the last time it was seen, which the reward rule reads.
    private void StampPresentParticipants(float time)
    {
        foreach (var participant in Summary.Participants ?? [])
        {
            if (participant is not null && Commander.FindByUserID(participant.UserID) != null)
                participant.LastKnownTime = time;
        }
    }

    /// <summary>Held back while training cutscenes forbid it; the clock then tries again every step.</summary>
    public void MakeGrandarsAvailable()
    {
        if (!AllowMatchGrandarsAvailable || _hasReachedGrandarAvailabilityTime)
            return;
        _hasReachedGrandarAvailabilityTime = true;
        BattleEvents.GrandarsUnlocked.Fire();
    }

    private static void TimeCue(ref bool marker, bool isDue, string line)
    {
        if (marker || SoundBoards.CommanderSpeaking || !isDue)
            return;
        marker = true;
        SoundBoards.PlayCommanderVO(line, 0);
    }

    // Without a local commander the cue waits, and is tried again next step.
    private void ScoreCue(ref bool marker, float threshold, float margin)
    {
        if (marker || SoundBoards.CommanderSpeaking || (_teamScore0 < threshold && _teamScore1 < threshold))
            return;
        if (Commander.FindLocalCommander() is not { } local)
            return;

        var (own, opponent) = local.Team switch
        {
            UnitFactory.TeamColor.Red => (_teamScore0, _teamScore1),
            UnitFactory.TeamColor.Blue => (_teamScore1, _teamScore0),
            _ => (0f, 0f),
        };
        var line = own > opponent && own - opponent > margin ? "midGame_Winning"
            : opponent > own && opponent - own > margin ? "midGame_Losing"
            : "midGame_Close";
        SoundBoards.PlayCommanderVO(line, 0);
        marker = true;
    }
}
