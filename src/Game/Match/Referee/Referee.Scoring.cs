/*
 * Turns unit events into team scores, supply and the local player's card statistics. Spawns,
 * damage and deaths arrive through battle event handlers; those that earn points pass through
 * AddToTeamScore, which checks the match state, clamps the total and stores it in the two score
 * fields. Changes that arrive during the countdown wait in a list until the match begins. The
 * tally methods run beside the scoring and depend on a local commander, so they count only from
 * that player's side. UnsubscribeScoring detaches the handlers when the match result is applied.
 */
using Engine.Networking;
using Game.Battle;

namespace Game.Match;

public abstract partial class Referee
{
    public MatchingService.MatchParticipantInfo? LocalParticipant => ParticipantOf(Commander.GetLocalTeamColor());

    /// <summary>
    /// Null without a local commander, since there is then no own side to take the opposite of.
    /// </summary>
    public MatchingService.MatchParticipantInfo? RemoteParticipant =>
        Commander.FindLocalCommander() is { } local ? ParticipantOf(UnitFactory.OtherTeam(local.Team)) : null;

    public static int GetCurrentLocalScore() => Instance is { } referee ? referee.GetTeamScore(Commander.GetLocalTeamColor()) : 0;

    /// <summary>The team's score rounded down; 0 for any team but Red and Blue.</summary>
    public int GetTeamScore(UnitFactory.TeamColor team) => team switch
    {
        UnitFactory.TeamColor.Red => (int)MathF.Floor(_teamScore0),
        UnitFactory.TeamColor.Blue => (int)MathF.Floor(_teamScore1),
        _ => 0,
    };

    /// <summary>
    /// Writes the score as given, with no clamp and no check of the match state; AddToTeamScore
    /// does both before it calls this. Teams other than Red and Blue are ignored.
    /// </summary>
    public void SetTeamScore(UnitFactory.TeamColor team, float score)
    {
        if (team == UnitFactory.TeamColor.Red)
            _teamScore0 = score;
        else if (team == UnitFactory.TeamColor.Blue)
            _teamScore1 = score;
    }

    /// <summary>
    /// The only way a score changes while the match runs; it stays between 0 and the score to win. False where the match took no
    /// change: before it began, after its end, in exhibition.
    /// </summary>
    public bool AddToTeamScore(UnitFactory.TeamColor team, float increment, ScoreReason reason)
    {
        // IsMatchOverOnClient stops a client's scoring from its own deciding step on, before the
        // server's result has arrived.
        if (!HasMatchBegun || IsMatchPostProcessingActive || IsMatchPostProcessingComplete || IsMatchOver || IsMatchOverOnClient || ExhibitionMode)
            return false;

        var old = team switch
        {
            UnitFactory.TeamColor.Red => _teamScore0,
            UnitFactory.TeamColor.Blue => _teamScore1,
            _ => 0f,
        };
        // With a score to win of 10, 8 plus 5 is stored as 10, and 1 minus 3 as 0.
        var score = Math.Max(0f, Math.Min(old + increment, GetScoreToWin()));
        SetTeamScore(team, score);
        // The tally gets the change that was applied, not the one asked for: 2 rather than 5 when
        // 8 is capped at 10.
        if (team == Commander.GetLocalTeamColor())
            LocalStatsTracker.TallyScoreChange(score - old, reason);
        return true;
    }

    /// <summary>
    /// A change that a peer sends: each peer begins by its own clock, so a change from one whose match already runs can reach one
    /// whose countdown has yet to end, which adds it at its begin. False where the match takes no change, now or then.
    /// </summary>
    public bool AddToTeamScoreOnceBegun(UnitFactory.TeamColor team, float increment, ScoreReason reason)
    {
        // Only a countdown in progress holds a change back; in every other state AddToTeamScore
        // decides at once and its answer is returned.
        if (!HasInitiatedMatchCountdown || HasMatchBegun || IsMatchOver || ExhibitionMode)
            return AddToTeamScore(team, increment, reason);
        _scoreChangesAtBegin.Add((team, increment, reason));
        return true;
    }

    /// <summary>
    /// HasMatchBegun must be set before this runs: AddToTeamScore would otherwise refuse each
    /// change, and the list is cleared regardless. Changes are added in order of arrival, which
    /// matters because of the clamp: from 0, +5 then -3 gives 2, but -3 then +5 gives 5.
    /// </summary>
    private void AddScoreChangesHeldForTheBegin()
    {
        foreach (var (team, increment, reason) in _scoreChangesAtBegin)
            AddToTeamScore(team, increment, reason);
        _scoreChangesAtBegin.Clear();
    }

    private MatchingService.MatchParticipantInfo? ParticipantOf(UnitFactory.TeamColor team) => _participants.GetValueOrDefault(team);

    private void OnUnitSpawned(Unit unit)
    {
        if (!NetworkClient.IsActive || unit.Team != Commander.GetLocalTeamColor() || string.IsNullOrEmpty(unit.SquadMemberID))
            return;
        LocalStatsTracker.TallySpawnedUnit(Commander.FindLocalCommander()?.FindDeployableByID(unit.SquadMemberID), unit.Team, unit.SquadMemberDeployNumber);
    }

    /// <summary>
    /// Points and supply go to the team opposing the dead unit, whoever killed it; the killer
    /// matters only for the local tally.
    /// </summary>
    private void OnUnitDeath(Unit deadUnit, Unit? optionalKiller)
    {
        var other = deadUnit.OtherTeam();
        if (deadUnit.Config is { } config)
        {
            // A unit with ScoreOnDamage has already paid out through OnUnitDamaged, so a reward
            // here would count it twice.
            if (!config.ScoreOnDamage && config.ScoreReward >= 1)
                AddToTeamScore(other, config.ScoreReward, deadUnit is Turret ? ScoreReason.BASE_DAMAGE : ScoreReason.OTHER_UNIT_DEATH);
            ServerCommander.FindByTeam(other)?.AddSupply(config.SupplyReward, config.SupplyRewardTime);
        }

        // The destroyer's score goes to the cap, so the next win test ends the match by points.
        if (deadUnit is Turret { PrimaryTurret: true })
        {
            AddToTeamScore(other, GetScoreToWin(), ScoreReason.BASE_DAMAGE);
            MarkBattleWithTag(BattleSummary.Tag.WON_BY_BASE_DESTRUCTION);
        }

        // Only the server counts turret kills in the summary, as its copy is the one sent to
        // clients after the match.
        if (IsServer && !IsMatchOver && deadUnit is Turret turret && turret.SceneObject.GetComponent<InfrastructureTag>() != null &&
            Summary.GetParticipantByTeam(other) is { } destroyer)
        {
            destroyer.AddToCount(
                turret.PrimaryTurret ? BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT : BattleSummary.BattleParticipant.NUM_MEDIUM_TURRET_KILLS_STAT, 1);
        }

        TallyDeath(deadUnit, optionalKiller);
    }

    /// <summary>
    /// An own unit's death counts as a loss even without a killer; a kill counts only if the killer
    /// belongs to the local team and its card is found.
    /// </summary>
    private void TallyDeath(Unit deadUnit, Unit? killer)
    {
        if (!NetworkClient.IsActive || Commander.FindLocalCommander() is not { } local)
            return;

        if (deadUnit.Team == local.Team)
        {
            if (local.FindDeployableByID(deadUnit.SquadMemberID) is { } card)
                LocalStatsTracker.TallyDestroyedUnit(card, deadUnit.Team, deadUnit.SquadMemberDeployNumber);
        }
        else if (killer != null && killer.Team == local.Team && local.FindDeployableByID(killer.SquadMemberID) is { } killerCard)
        {
            LocalStatsTracker.TallyKill(deadUnit, killer, killerCard);
        }
    }

    /// <summary>
    /// Damage without an attacker is not tallied. The damaged side is tested first, so a hit
    /// between two of the local team's carded units counts as incoming only.
    /// </summary>
    private void TallyDamage(Unit damagedUnit, float damage, Unit? attacker)
    {
        if (attacker == null || Commander.FindLocalCommander() is not { } local)
            return;

        if (damagedUnit.Team == local.Team && !string.IsNullOrEmpty(damagedUnit.SquadMemberID))
        {
            if (local.FindDeployableByID(damagedUnit.SquadMemberID) is { } card)
                LocalStatsTracker.TallyIncomingDamage(damagedUnit, card, damage, attacker);
        }
        else if (attacker.Team == local.Team && !string.IsNullOrEmpty(attacker.SquadMemberID) && local.FindDeployableByID(attacker.SquadMemberID) is { } card)
        {
            LocalStatsTracker.TallyOutgoingDamage(attacker, card, damage, damagedUnit);
        }
    }

    private void OnUnitDamaged(Unit damagedUnit, float damage, float scoreChange, Unit? attacker)
    {
        if (scoreChange > 0 && damagedUnit.Config is { ScoreOnDamage: true })
            AddToTeamScore(damagedUnit.OtherTeam(), scoreChange, damagedUnit is Turret ? ScoreReason.BASE_DAMAGE : ScoreReason.OTHER_UNIT_DEATH);

        TallyDamage(damagedUnit, damage, attacker);
    }

    /// <summary>
    /// Until this runs, the local tallies continue even where AddToTeamScore already refuses
    /// changes.
    /// </summary>
    private void UnsubscribeScoring()
    {
        BattleEvents.UnitSpawned -= OnUnitSpawned;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.UnitDamaged -= OnUnitDamaged;
    }
}
