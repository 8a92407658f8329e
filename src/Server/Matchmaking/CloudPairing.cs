using Game.Match;

namespace Server;

/// <summary>
/// A battle being arranged for two players. Its battle server starts at once, while a seat may still wait for its player's
/// join: the bot that was summoned for it, or a player whose earlier join ran out while the server was starting. Both are
/// answered together once the server is ready and both joins are there.
/// </summary>
internal sealed class CloudPairing(CloudQueue queue, string? map, bool friendly, string firstId, string secondId)
{
    public CloudQueue Queue { get; } = queue;

    /// <summary>The map that the player who decided the match asked for, if any.</summary>
    public string? Map { get; } = map;

    public bool Friendly { get; } = friendly;

    public string[] UserIds { get; } = [firstId, secondId];

    /// <summary>The join that each seat holds; a seat is empty until its player's join comes, and its join may have been answered since.</summary>
    public CloudJoin?[] Joins { get; } = new CloudJoin?[2];

    /// <summary>Set once the battle server is ready, with the map that it serves.</summary>
    public int? Port { get; set; }

    public string? DrawnMap { get; set; }

    /// <summary>The battle server's match code; a new server for the same seats gets a new one.</summary>
    public string Key { get; private set; } = NewSecret();

    public string[] Secrets { get; } = [NewSecret(), NewSecret()];

    /// <summary>
    /// The record of each seat that its battle server was started with, which both players are then shown: a join that comes
    /// back to its seat meanwhile is seated, and the battle still plays the record that its server holds.
    /// </summary>
    public MatchingService.MatchParticipantInfo?[] Records { get; set; } = new MatchingService.MatchParticipantInfo?[2];

    /// <summary>Both seats hold a join that still waits for its answer.</summary>
    public bool IsFull => Joins.All(join => join is { Answer.Task.IsCompleted: false });

    /// <summary>Forgets the battle server that served the seats, which ended before both had come, for another to take its place.</summary>
    public void ForgetServer()
    {
        Key = NewSecret();
        (Port, DrawnMap) = (null, null);
    }

    /// <summary>Seats the join in its player's seat if it asks for this kind of match; the join it replaces is told that there is none.</summary>
    public bool Seat(CloudJoin join, Func<CloudMatchResponse> noServer)
    {
        int seat = Array.IndexOf(UserIds, join.UserId);
        if (seat < 0 || !(join.IsBot || join.Queue == Queue))
            return false;
        if (Joins[seat] is { } earlier && earlier != join)
            earlier.Answer.TrySetResult(noServer());
        Joins[seat] = join;
        return true;
    }

    private static string NewSecret() => System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
}
