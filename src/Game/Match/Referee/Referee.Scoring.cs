namespace Game.Match;

public abstract partial class Referee
{
    public MatchingService.MatchParticipantInfo? LocalParticipant => ParticipantOf(Commander.GetLocalTeamColor());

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

    public void SetTeamScore(UnitFactory.TeamColor team, float score)
    {
        if (team == UnitFactory.TeamColor.Red)
            _teamScore0 = score;
        else if (team == UnitFactory.TeamColor.Blue)
            _teamScore1 = score;
    }

    /// <summary>The only way a score changes while the match runs; it stays between 0 and the score to win.</summary>
    public void AddToTeamScore(UnitFactory.TeamColor team, float increment, ScoreReason reason)
    {
        if (!HasMatchBegun || IsMatchPostProcessingActive || IsMatchPostProcessingComplete || IsMatchOver || IsMatchOverOnClient || ExhibitionMode)
            return;

        var old = team switch
        {
            UnitFactory.TeamColor.Red => _teamScore0,
            UnitFactory.TeamColor.Blue => _teamScore1,
            _ => 0f,
        };
        SetTeamScore(team, Math.Max(0f, Math.Min(old + increment, GetScoreToWin())));

        // TODO(match): LocalStatsTracker.TallyScoreChange(new - old, reason) when the team is the local commander's.
    }

    private MatchingService.MatchParticipantInfo? ParticipantOf(UnitFactory.TeamColor team) => _participants.GetValueOrDefault(team);

    private void OnUnitSpawned(Unit unit)
    {
        // TODO(match): LocalStatsTracker.TallySpawnedUnit for a unit of the local team that a card deployed (client only).
    }

    private void OnUnitDeath(Unit deadUnit, Unit? optionalKiller)
    {
        var other = deadUnit.OtherTeam();
        if (deadUnit.Config is { } config)
        {
            if (!config.ScoreOnDamage && config.ScoreReward >= 1)
                AddToTeamScore(other, config.ScoreReward, deadUnit is Turret ? ScoreReason.BASE_DAMAGE : ScoreReason.OTHER_UNIT_DEATH);
            ServerCommander.FindByTeam(other)?.AddSupply(config.SupplyReward, config.SupplyRewardTime);
        }

        // The destroyer's score goes to the cap, so the next win test ends the match by points.
        if (deadUnit is Turret { PrimaryTurret: true })
        {
            AddToTeamScore(other, GetScoreToWin(), ScoreReason.BASE_DAMAGE);
            MarkBattleWithTag(WON_BY_BASE_DESTRUCTION_TAG);
        }

        // TODO(match): on the server, count "PrimaryTurretKills" or "MedTurretKills" for the destroyer's participant of a turret with an InfrastructureTag.
        // TODO(match): on a client, LocalStatsTracker.TallyDestroyedUnit for a local unit, or TallyKill for a local killer.
    }

    private void OnUnitDamaged(Unit damagedUnit, float damage, float scoreChange, Unit? attacker)
    {
        if (scoreChange > 0 && damagedUnit.Config is { ScoreOnDamage: true })
            AddToTeamScore(damagedUnit.OtherTeam(), scoreChange, damagedUnit is Turret ? ScoreReason.BASE_DAMAGE : ScoreReason.OTHER_UNIT_DEATH);

        // TODO(match): LocalStatsTracker.TallyIncomingDamage or TallyOutgoingDamage for the local team's card.
    }

    private void UnsubscribeScoring()
    {
        BattleEvents.UnitSpawned -= OnUnitSpawned;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.UnitDamaged -= OnUnitDamaged;
    }
}
