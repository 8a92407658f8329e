namespace Game.Match;

public partial class HardpointDominationReferee
{
    /// <summary>Recounts the captured hardpoints of each team.</summary>
    public void UpdateTeamStatuses() => throw new NotImplementedException();

    /// <summary>Feeds each held hardpoint's points to its team, in whole points.</summary>
    public void UpdateScore() => throw new NotImplementedException();

    public void CheckForWinConditions() => throw new NotImplementedException();

    public void FillMatchOverSummary(int scoreRed, int scoreBlue, UnitFactory.TeamColor winningTeam) => throw new NotImplementedException();

    public void BeginMatchIfAllPlayersAreReady() => throw new NotImplementedException();

    public void ServerUpdateMatchStart() => throw new NotImplementedException();
}
