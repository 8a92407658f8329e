namespace Game.Match;

public abstract partial class Referee
{
    /// <summary>The team's score rounded down; 0 for any team but Red and Blue.</summary>
    public int GetTeamScore(UnitFactory.TeamColor team) => throw new NotImplementedException();

    public static int GetCurrentLocalScore() => throw new NotImplementedException();

    public void SetTeamScore(UnitFactory.TeamColor team, float score) => throw new NotImplementedException();

    /// <summary>The only way a score changes while the match runs; it stays between 0 and the score to win.</summary>
    public void AddToTeamScore(UnitFactory.TeamColor team, float increment, ScoreReason reason) => throw new NotImplementedException();

    public MatchingService.MatchParticipantInfo? LocalParticipant => throw new NotImplementedException();

    public MatchingService.MatchParticipantInfo? RemoteParticipant => throw new NotImplementedException();

    private void OnUnitSpawned(Unit unit) => throw new NotImplementedException();

    private void OnUnitDeath(Unit deadUnit, Unit? optionalKiller) => throw new NotImplementedException();

    private void OnUnitDamaged(Unit damagedUnit, float damage, float scoreChange, Unit? attacker) => throw new NotImplementedException();
}
