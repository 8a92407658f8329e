using System.Globalization;
using Game.Match;

namespace Server;

/// <summary>
/// The match history: each recorded match, once for each player whom the server seated in it, as the device that served it for a
/// matchmaker handed it over; a player's own battle against the computer is kept for that player alone. A player reads their own list, and
/// the whole of any match that they played in.
/// </summary>
[Service]
public sealed class MatchHistory(Database database, PlayerStore players, GuildStore guilds, IEnumerable<IArrangedBattles> matchmakers)
{
    /// <summary>How many matches each player keeps; older ones make way.</summary>
    public const int KeptPerPlayer = 100;

    public const int MaxPageSize = 50;

    /// <summary>How many hand-overs are unpacked at once; the others wait their turn, so that a burst cannot exhaust memory.</summary>
    public const int Unpackers = 2;

    private const string TimeFormat = "O";

    private readonly SemaphoreSlim _unpacking = new(Unpackers);

    /// <summary>
    /// Keeps a finished match: for both players when the sender served it as a battle that a matchmaker arranged, which is kept
    /// once; for the sender alone when its other side is the computer. A match against another player that the server did not
    /// seat is refused.
    /// </summary>
    public async Task StoreAsync(string senderId, string game, string packedHeader, string packedOps, CancellationToken aborted)
    {
        TimeLineSession header;
        await _unpacking.WaitAsync(aborted);
        try
        {
            header = Read<TimeLineSession>(packedHeader, "Header");
            Read<TimeLineOps>(packedOps, "TimeLineOps");
        }
        finally
        {
            _unpacking.Release();
        }

        if (header.Records is not [{ UserID: { } first }, { UserID: { } second }] || first == second)
            throw RefusalException.BadRequest("A recorded match has two different players.");
        if (string.IsNullOrEmpty(header.MatchID) || header.MatchID.Length > 64)
            throw RefusalException.BadRequest("A recorded match needs an id of at most 64 characters.");

        // The same match handed over again by the battle server that served it, as its own hand-over after the backend took the
        // copy it kept beside its report, replaces the copy: the one kept before the report lacks what the processed results tell
        // (a ranked battle's tag, for one).
        if (IsHeld(header.MatchID, first, second) && matchmakers.OfType<CloudMatchmaker>().Any(matchmaker => matchmaker.HasServed(senderId, first, second)))
        {
            string heldTime = header.Time.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);
            database.Execute($"""
                UPDATE match_history SET version = {header.BuildID ?? ""}, time = {heldTime}, header = {packedHeader}, ops = {packedOps}
                WHERE match_id = {header.MatchID} AND user_id IN ({first}, {second})
                """);
            return;
        }

        (IReadOnlyList<string> keepers, bool claimsId) = Keepers(senderId, first, second);
        string time = header.Time.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);
        string version = header.BuildID ?? "";
        string matchId = header.MatchID;
        database.Transaction(() =>
        {
            // A seat is read from the row of the battle itself, so a player's match must not take the id of another's: a battle
            // that the server's own battle server served belongs to the players it seated alone, and a row that another player
            // put under its id goes. A match that a player's device hosted names its id as that device chose it.
            if (claimsId)
                database.Execute($"DELETE FROM match_history WHERE match_id = {matchId} AND user_id NOT IN ({keepers[0]}, {keepers[^1]})");
            else if (IsTaken(matchId, keepers))
                throw RefusalException.Forbidden("The match id is another battle's.");

            // A computer opponent has no account and so no history.
            foreach (string player in keepers.Where(players.Exists))
            {
                database.Execute($"""
                    INSERT OR IGNORE INTO match_history (user_id, match_id, game, version, time, header, ops)
                    VALUES ({player}, {matchId}, {game}, {version}, {time}, {packedHeader}, {packedOps})
                    """);
                database.Execute($"""
                    DELETE FROM match_history WHERE user_id = {player} AND match_id NOT IN
                      (SELECT match_id FROM match_history WHERE user_id = {player} ORDER BY time DESC LIMIT {KeptPerPlayer})
                    """);
            }

            return 0;
        });
    }

    // Who the hand-over may add a row for: the two seated players of a battle that the sender served for a matchmaker, or the
    // sender of a battle against the computer; and whether the sender is the server's own battle server, whose id stands.
    private (IReadOnlyList<string> Keepers, bool ClaimsId) Keepers(string senderId, string first, string second)
    {
        foreach (IArrangedBattles matchmaker in matchmakers)
        {
            if (matchmaker.TakeServed(senderId, first, second) is { } seated)
                return (seated, matchmaker.ServesOnOwnMachines);
        }

        if (senderId != first && senderId != second)
            throw RefusalException.Forbidden("Only the server of a battle that a matchmaker arranged may hand it over for its players.");

        string other = senderId == first ? second : first;
        if (players.Exists(other))
            throw RefusalException.Forbidden("A match against another player is kept only as the server of a battle that a matchmaker arranged hands it over.");
        return ([senderId], false);
    }

    /// <summary>One page of a player's headers, without their op lists.</summary>
    public List<TimeLineItem> Headers(string userId, int pageSize, int page, GetHistoryOp.eSequential order)
    {
        int skip = (page - 1) * pageSize;
        FormattableString statement = order switch
        {
            GetHistoryOp.eSequential.Descending =>
                $"SELECT user_id, match_id, game, version, time, header FROM match_history WHERE user_id = {userId} ORDER BY time DESC, rowid DESC LIMIT {pageSize} OFFSET {skip}",
            GetHistoryOp.eSequential.Ascending =>
                $"SELECT user_id, match_id, game, version, time, header FROM match_history WHERE user_id = {userId} ORDER BY time, rowid LIMIT {pageSize} OFFSET {skip}",
            _ => $"SELECT user_id, match_id, game, version, time, header FROM match_history WHERE user_id = {userId} ORDER BY rowid LIMIT {pageSize} OFFSET {skip}",
        };
        return database.Query(statement, row => Item(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5)));
    }

    /// <summary>One player's row of a match, whole, for a requester who was seated in that very battle.</summary>
    public TimeLineItem Match(string requesterId, string userId, string matchId, bool guildMayWatch = false)
    {
        bool mayWatch = guildMayWatch && SharesGuild(requesterId, userId);
        if (requesterId != userId && !mayWatch && !Has(requesterId, matchId))
            throw RefusalException.Forbidden("Only a player of the match may watch it.");

        TimeLineItem item = database.Query(
                $"SELECT game, version, time, header, ops FROM match_history WHERE user_id = {userId} AND match_id = {matchId}",
                row => Item(userId, matchId, row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4)))
            .FirstOrDefault() ?? throw RefusalException.NotFound("The history holds no such match.");

        // Holding a row under the same id is not enough: the seat must be in the battle that this row records.
        if (requesterId != userId && !mayWatch && !IsSeated(requesterId, item.header!))
            throw RefusalException.Forbidden("Only a player of the match may watch it.");
        return item;
    }

    private static bool IsSeated(string playerId, string packedHeader) =>
        PackedTimeLine.Read<TimeLineSession>(packedHeader)?.Records?.Any(record => record?.UserID == playerId) == true;

    // An id under which a player other than the keepers keeps a match, or that the matchmaker gave a battle.
    private bool IsTaken(string matchId, IReadOnlyList<string> keepers) =>
        database.Value<long>($"SELECT COUNT(*) FROM match_history WHERE match_id = {matchId} AND user_id NOT IN ({keepers[0]}, {keepers[^1]})") > 0 ||
        database.Value<long>($"SELECT COUNT(*) FROM arranged_battles WHERE id = {matchId}") > 0;

    private bool IsHeld(string matchId, string first, string second) =>
        database.Value<long>($"SELECT COUNT(*) FROM match_history WHERE match_id = {matchId} AND user_id IN ({first}, {second})") > 0 &&
        database.Value<long>($"SELECT COUNT(*) FROM match_history WHERE match_id = {matchId} AND user_id NOT IN ({first}, {second})") == 0;

    // A battle posted to the guild room is fetched by members who did not fight it, from the poster's list.
    private bool SharesGuild(string requesterId, string userId) =>
        requesterId != userId && guilds.GuildIdOf(requesterId) is { } guild && guilds.GuildIdOf(userId) == guild;

    private bool Has(string userId, string matchId) =>
        database.Value<long>($"SELECT COUNT(*) FROM match_history WHERE user_id = {userId} AND match_id = {matchId}") > 0;

    private static TimeLineItem Item(string userId, string matchId, string game, string version, string time, string header, string? ops = null) => new()
    {
        userId = userId,
        matchId = matchId,
        game = game,
        version = version,
        time = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
        header = header,
        timeLineOps = ops,
    };

    // What is kept must be what a player's program can play, or its replay list would show a match that cannot be watched.
    private static T Read<T>(string packed, string field) where T : class =>
        PackedTimeLine.Read<T>(packed) ?? throw RefusalException.BadRequest($"{field} is no packed {typeof(T).Name}.");
}
