namespace Game.Match;

/// <summary>The cloud matchmaker's answer to a join.</summary>
public class CloudMatchResponse
{
    public bool FoundMatch;
    public string? ServerAddress;
    public int ServerPort;

    /// <summary>What admits this player, and nobody else, to the player's seat on the battle server.</summary>
    public string? SeatSecret;
    public string? GameID;
    public string? MapName;
    public float CardPlayDelaySecs;
    public MatchingService.MatchParticipantInfo? Player1Info;
    public MatchingService.MatchParticipantInfo? Player2Info;
    public string? Status;
}
