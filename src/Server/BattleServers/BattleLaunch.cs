using Game.Match;

namespace Server;

/// <summary>
/// What a battle server is started with: the key under which it registers and later reports, the map, and the two players it
/// seats, each with the secret that admits that player alone.
/// </summary>
public sealed record BattleLaunch(string Key, string Map, string[] Players, string[] Secrets)
{
    /// <summary>
    /// This server's record of each seated player, in seat order, as the matchmaker took it from its join: the battle server
    /// plays the deck, card levels and name that it names, whatever the player's own game sends. A seat whose join has not come
    /// yet (a bot on its way) has none.
    /// </summary>
    public MatchingService.MatchParticipantInfo?[] Records { get; init; } = [];
}
