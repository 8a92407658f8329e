namespace Game.Match;

// A battle server seats only the players that the matchmaker named, each on the secret that it gave that player; a client
// presents its own. A peer's battle has no secrets and seats whoever speaks the protocol, as before.
public sealed partial class NetworkBattleManager
{
    public void Admit(MatchingService.MatchingResult setup)
    {
        Config.SeatSecret = setup.ActAsServer || setup.ActAsHost ? null : setup.SeatSecret;
        Config.Admit = setup.ActAsServer && setup.SeatSecrets is { Length: > 0 } secrets ? SeatOf(setup, secrets) : null;
    }

    private static Func<string, string?> SeatOf(MatchingService.MatchingResult setup, string[] secrets)
    {
        var seats = new Dictionary<string, string>(StringComparer.Ordinal);
        string?[] players = [setup.Player1Info?.UserID, setup.Player2Info?.UserID];
        for (var index = 0; index < Math.Min(players.Length, secrets.Length); index++)
        {
            if (players[index] is { Length: > 0 } player && secrets[index] is { Length: > 0 } secret)
                seats[secret] = player;
        }

        return presented => seats.GetValueOrDefault(presented);
    }
}
