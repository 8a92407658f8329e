namespace Game.Match;

// A battle server seats only the players that the matchmaker named, each on the secret that it gave that player; a client
// presents its own. A peer's battle has no secrets and seats whoever speaks the protocol, as before. A seated player plays the
// backend's record of its deck, card levels and name where the matchmaker gave one; a peer's battle takes each player's own.
public sealed partial class NetworkBattleManager
{
    private Dictionary<string, MatchingService.MatchParticipantInfo> _seatRecords = new(StringComparer.Ordinal);

    public void Admit(MatchingService.MatchingResult setup)
    {
        Config.SeatSecret = setup.ActAsServer || setup.ActAsHost ? null : setup.SeatSecret;
        Config.Admit = setup.ActAsServer && setup.SeatSecrets is { Length: > 0 } secrets ? SeatOf(setup, secrets) : null;
        _seatRecords = Config.Admit is null ? new(StringComparer.Ordinal) : RecordsOf(setup);
    }

    /// <summary>
    /// The record that a seated player plays with: the backend's, where it has one of that player, keeping only the build and
    /// XP that the player's own game tells; else the player's own.
    /// </summary>
    public UserMatchInfo SeatedRecord(UserMatchInfo claimed) =>
        claimed.UUID is { } id && _seatRecords.TryGetValue(id, out var record) ? new UserMatchInfo(record) { BuildID = claimed.BuildID, XP = claimed.XP } : claimed;

    private static Func<string, string?> SeatOf(MatchingService.MatchingResult setup, string[] secrets)
    {
        var seats = new Dictionary<string, string>(StringComparer.Ordinal);
        string?[] players = SeatedPlayers(setup);
        for (var index = 0; index < Math.Min(players.Length, secrets.Length); index++)
        {
            if (players[index] is { Length: > 0 } player && secrets[index] is { Length: > 0 } secret)
                seats[secret] = player;
        }

        return presented => seats.GetValueOrDefault(presented);
    }

    // A record counts only for the player of its own seat.
    private static Dictionary<string, MatchingService.MatchParticipantInfo> RecordsOf(MatchingService.MatchingResult setup)
    {
        var records = new Dictionary<string, MatchingService.MatchParticipantInfo>(StringComparer.Ordinal);
        string?[] players = SeatedPlayers(setup);
        for (var index = 0; index < Math.Min(players.Length, setup.SeatRecords?.Length ?? 0); index++)
        {
            if (players[index] is { Length: > 0 } player && setup.SeatRecords![index] is { } record && record.UserID == player)
                records[player] = record;
        }

        return records;
    }

    private static string?[] SeatedPlayers(MatchingService.MatchingResult setup) => [setup.Player1Info?.UserID, setup.Player2Info?.UserID];
}
