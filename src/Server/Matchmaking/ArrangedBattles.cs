using System.Security.Cryptography;
using System.Text;
using Game.Match;

namespace Server;

/// <summary>
/// The battles that the cloud matchmaker arranged, on disk. Each is found by the key that only its battle server was given, which
/// is kept as a hash; a battle is reported by whoever holds that key, within a while of its arrangement.
/// </summary>
[Service]
public sealed class ArrangedBattles(Database database, ServerOptions options)
{
    // A battle that has not been reported in this long never will be: its battle server went down.
    private static readonly TimeSpan s_reportPatience = TimeSpan.FromHours(2);

    // How long a reported battle is kept for its battle server's later hand-over to the match history.
    private static readonly TimeSpan s_kept = TimeSpan.FromDays(1);

    public void Add(ArrangedBattle battle, string key)
    {
        long forgotten = (options.Clock.GetUtcNow() - s_kept).ToUnixTimeMilliseconds();
        database.Transaction(() =>
        {
            database.Execute($"DELETE FROM arranged_battles WHERE arranged_ms < {forgotten}");
            return database.Execute($"""
                INSERT INTO arranged_battles (id, key_hash, queue, first, second, friendly, arranged_ms, first_cards, second_cards)
                VALUES ({battle.Id}, {Hash(key)}, {battle.Queue.ToString()}, {battle.First}, {battle.Second}, {battle.Friendly}, {battle.Arranged.ToUnixTimeMilliseconds()},
                        {BroughtCards.ToJson(battle.FirstCards ?? [])}, {BroughtCards.ToJson(battle.SecondCards ?? [])})
                """);
        });
    }

    /// <summary>The battle arranged under the key that may still be reported, or null.</summary>
    public ArrangedBattle? Find(string key)
    {
        long oldest = (options.Clock.GetUtcNow() - s_reportPatience).ToUnixTimeMilliseconds();
        return database.Query($"""
            SELECT id, queue, first, second, friendly, arranged_ms, first_cards, second_cards FROM arranged_battles
            WHERE key_hash = {Hash(key)} AND arranged_ms >= {oldest}
            """, row => new ArrangedBattle(row.GetString(0), Enum.Parse<CloudQueue>(row.GetString(1)), row.GetString(2), row.GetString(3), row.GetBoolean(4),
                DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(5)), BroughtCards.FromJson(row.GetString(6)), BroughtCards.FromJson(row.GetString(7))))
            .FirstOrDefault();
    }

    /// <summary>Notes who reported the battle: the account of its battle server, which may then hand the match over.</summary>
    public void Reported(string id, string reporter) => database.Execute($"UPDATE arranged_battles SET reporter = {reporter} WHERE id = {id} AND reporter IS NULL");

    public bool HasServed(string reporter, string first, string second) => database.Value<long>($"""
        SELECT COUNT(*) FROM arranged_battles WHERE reporter = {reporter}
        AND ((first = {first} AND second = {second}) OR (first = {second} AND second = {first}))
        """) > 0;

    /// <summary>Takes, once, a reported battle of these two players that the reporter served, for the match history.</summary>
    /// <returns>The two players that the battle seated, or null.</returns>
    public IReadOnlyList<string>? TakeServed(string reporter, string first, string second) => database.Transaction(() =>
    {
        string? id = database.Query($"""
            SELECT id FROM arranged_battles WHERE reporter = {reporter} AND handed_over = 0
            AND ((first = {first} AND second = {second}) OR (first = {second} AND second = {first}))
            ORDER BY arranged_ms LIMIT 1
            """, row => row.GetString(0)).FirstOrDefault();
        if (id is null)
            return null;
        database.Execute($"UPDATE arranged_battles SET handed_over = 1 WHERE id = {id}");
        return (IReadOnlyList<string>?)[first, second];
    });

    /// <summary>
    /// Settles, as void, a battle whose battle server ended without reporting it: it is stored as a tie that pays nobody and
    /// moves no trophies, so that each player can be told on coming back. A battle already settled stays as it was.
    /// </summary>
    /// <returns>Whether the battle was settled now.</returns>
    public bool SettleVoid(string key, string map) => database.Transaction(() =>
    {
        if (Find(key) is not { } battle || database.Value<string>($"SELECT reply FROM processed_battles WHERE fingerprint = {SettledFingerprint(battle.Id)}") is not null)
            return false;

        var summary = new BattleSummary { Map = map, Tags = [nameof(BattleSummary.Tag.VOID)] };
        summary.Participants![0] = VoidParticipant(battle.First, Game.Battle.UnitFactory.TeamColor.Red);
        summary.Participants[1] = VoidParticipant(battle.Second, Game.Battle.UnitFactory.TeamColor.Blue);
        string reply = Json.Write(summary);
        database.Execute($"INSERT INTO processed_battles (fingerprint, reply) VALUES ({SettledFingerprint(battle.Id)}, {reply})");
        return true;
    });

    /// <summary>What became of an arranged battle, as its player asks: the settled summary, or null while it is still under way.</summary>
    /// <exception cref="RefusalException">404 for no such battle, 403 for a battle that did not seat the player.</exception>
    public string? Outcome(string id, string playerId)
    {
        var seated = database.Query($"SELECT first, second FROM arranged_battles WHERE id = {id}", row => (row.GetString(0), row.GetString(1))).ToList();
        if (seated.Count == 0)
            throw RefusalException.NotFound("There is no such battle.");
        if (seated[0].Item1 != playerId && seated[0].Item2 != playerId)
            throw RefusalException.Forbidden("The battle did not seat this player.");
        return database.Value<string>($"SELECT reply FROM processed_battles WHERE fingerprint = {SettledFingerprint(id)}");
    }

    /// <summary>The key under which a settled arranged battle is stored with the processor's reply, however often it is reported.</summary>
    public static string SettledFingerprint(string id) => $"arranged:{id}";

    private static BattleSummary.BattleParticipant VoidParticipant(string userId, Game.Battle.UnitFactory.TeamColor team) => new()
    {
        UserID = userId,
        Team = team,
        Result = BattleResult.TIE,
        IsRealUser = true,
        BlockTrophyCalc = true,
        BlockAllRewards = true,
    };

    private static string Hash(string key) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
