namespace Game.Match;

/// <summary>The peer-to-peer matchmaker's answer: this device's role, the host's "address:port" and the map.</summary>
public class P2PMatchmakingResult
{
    public const string ROLE_HOST = "host";
    public const string ROLE_CLIENT = "client";
    public const string ROLE_SERVER = "server";

    public string? role;
    public string? hostAddr;
    public string? map;

    /// <summary>Told to a serving peer that the cloud matchmaker started: the only players that it seats.</summary>
    public string[]? players;

    /// <summary>Told with the players: the secret that admits each of them, in the same order.</summary>
    public string[]? secrets;

    /// <summary>Told with the players: the backend's record of each, in the same order, or none for a seat it has none of yet.</summary>
    public MatchingService.MatchParticipantInfo?[]? records;
}
