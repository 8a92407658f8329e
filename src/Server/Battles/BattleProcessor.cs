using Game.Match;

namespace Server;

/// <summary>
/// Pays a finished battle once. A battle that the cloud matchmaker arranged is reported by its battle server under the key it
/// was given, pays both players it seated, and is paid once by its own id however often it is reported. Any other battle pays
/// only when the server saw it begin: its report comes from a player of the battle under the key that the server gave that
/// player as it began, not before the server's clock has run the countdown and the battle's length, and pays that player alone,
/// without trophies; the same report again pays nothing more. Card XP goes to the cards of the dropship that the server noted
/// each player brought as the battle began, whatever the report names.
/// </summary>
[Service]
public sealed class BattleProcessor(
    Database database, PlayerStore players, BattleRewards rewards, CloudMatchmaker matchmaker, ArrangedBattles arranged, BegunBattles begun,
    ServerOptions options, IEnumerable<IPaidBattleListener> listeners, GameTables tables, FastestBattle fastest)
{
    private const string MatchTimeLimitKey = "MaxMatchTimeSecs";

    /// <summary>
    /// How far past the game's time limit a battle's length may go: the match ends at the first test of who has won after the
    /// limit, well within this.
    /// </summary>
    private const int PastTimeLimitSecs = 60;

    /// <summary>The longest a battle of a game without a time limit may say it lasted.</summary>
    private const int UnlimitedMatchSecs = 24 * 60 * 60;

    /// <summary>
    /// The longest that a report is held until the server's clock has run its battle's length. A battle played out at the pace
    /// of its clock ends after that anyway, so only a peer whose steps ran ahead of the server's clock waits a little; a report
    /// of a battle far longer than the time since it began is refused at once.
    /// </summary>
    public static readonly TimeSpan MaxHold = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The least time from the begin of a battle, as the server saw it, to its report. The game asks for the key as the countdown
    /// to the match starts; the match's clock starts after the countdown, and the first test of who has won comes half a second
    /// into the match, so even a battle that reports no whole second took the countdown and that half second.
    /// </summary>
    public static TimeSpan Shortest(int secsElapsed) =>
        TimeSpan.FromSeconds(Referee.SECS_TO_COUNTDOWN_MATCH_BEGIN) + TimeSpan.FromSeconds(Math.Max(secsElapsed, HardpointDominationReferee.POINT_AWARD_INTERVAL_SECS));

    /// <summary>Settles the report once the server's clock has run the battle's length, holding it a while where that is near.</summary>
    public async Task<string> ProcessAsync(string senderId, BattleSummary summary, string? battleKey, CancellationToken aborted)
    {
        Check(summary, battleKey);
        if (battleKey is not null && arranged.Find(battleKey) is null && begun.Begun(senderId, battleKey) is { } start)
        {
            TimeSpan early = TooEarlyBy(start, summary);
            if (early > MaxHold)
                throw TooEarly();

            // A delay on a time provider counts whole milliseconds and drops the rest, so it may end a hair before the time that
            // settling demands; the wait is rounded up, and taken again for whatever is still left.
            for (; early > TimeSpan.Zero; early = TooEarlyBy(start, summary))
                await Task.Delay(TimeSpan.FromMilliseconds(Math.Ceiling(early.TotalMilliseconds)), options.Clock, aborted);
        }

        return Process(senderId, summary, battleKey);
    }

    public string Process(string senderId, BattleSummary summary, string? battleKey = null)
    {
        Check(summary, battleKey);
        BattleSummary.BattleParticipant?[] participants = summary.Participants!;
        return database.Transaction(() =>
        {
            ArrangedBattle? battle = battleKey is null ? null : arranged.Find(battleKey);
            string? battleId = matchmaker.Settle(senderId, summary, battle is not null ? battleKey : null);
            string fingerprint = battleId is not null ? ArrangedBattles.SettledFingerprint(battleId) : BegunBattles.SettledFingerprint(battleKey ?? "");
            if (battleKey is not null && database.Value<string>($"SELECT reply FROM processed_battles WHERE fingerprint = {fingerprint}") is { } earlier)
                return earlier;
            IReadOnlyList<string> sendersCards = battleId is null ? SettleBegun(senderId, summary, battleKey) : [];

            foreach (BattleSummary.BattleParticipant? participant in participants)
            {
                IReadOnlyList<string> brought = battle is not null ? battle.CardsOf(participant?.UserID) : sendersCards;
                PayIfDue(summary, participant, mayPay: battleId is not null || participant?.UserID == senderId, brought);
            }

            string reply = Json.Write(summary);
            database.Execute($"INSERT INTO processed_battles (fingerprint, reply) VALUES ({fingerprint}, {reply})");
            return reply;
        });
    }

    /// <summary>The longest that a battle can have lasted by the game's own time limit.</summary>
    public int MaxSecsElapsed => LongestBattleSecs(tables);

    /// <summary>The longest that a battle can last by the game's own time limit, in the game's tables.</summary>
    public static int LongestBattleSecs(GameTables tables) =>
        tables.Constant(MatchTimeLimitKey, 0) is var limit and >= 1 ? limit + PastTimeLimitSecs : UnlimitedMatchSecs;

    private void Check(BattleSummary summary, string? battleKey)
    {
        BattleSummary.BattleParticipant?[] participants = summary.Participants ?? [];
        if (participants.Length != BattleSummary.ParticipantCount)
            throw RefusalException.BadRequest("A battle has two players.");
        if (participants[0]?.UserID is { } first && first == participants[1]?.UserID)
            throw RefusalException.BadRequest("A battle has two different players.");
        if (summary.SecsElapsed < 0 || summary.SecsElapsed > MaxSecsElapsed)
            throw RefusalException.BadRequest($"A battle lasts from {fastest.Secs} to {MaxSecsElapsed} seconds, not {summary.SecsElapsed}.");
        // A developer server's battle servers grant points on their cheats' word, so a battle that one of them reports may be
        // decided at its first test; a player's own report is held to the bound there too.
        bool reportedByItsBattleServer = battleKey is not null && arranged.Find(battleKey) is not null;
        if (summary.SecsElapsed < fastest.Secs && !(options.AllowDeveloperOperations && reportedByItsBattleServer))
            throw RefusalException.BadRequest($"{fastest.Rule} The report says {summary.SecsElapsed} s.");
    }

    // A made-up report names no battle that the server saw begin, and one made up at a battle's start comes sooner than any battle ends.
    private IReadOnlyList<string> SettleBegun(string senderId, BattleSummary summary, string? battleKey)
    {
        if (battleKey is null || begun.Begun(senderId, battleKey) is not { } start)
            throw RefusalException.Forbidden("A battle that the server did not arrange pays only under the key that the server gave its player as it began.");
        if (TooEarlyBy(start, summary) > TimeSpan.Zero)
            throw TooEarly();
        IReadOnlyList<string> brought = begun.Brought(senderId, battleKey);
        begun.Settled(senderId, battleKey);
        return brought;
    }

    private TimeSpan TooEarlyBy(DateTimeOffset start, BattleSummary summary) => start + Shortest(summary.SecsElapsed) - options.Clock.GetUtcNow();

    private static RefusalException TooEarly() => RefusalException.Conflict("The battle has not run its countdown and as long as its report says since it began.");

    private void PayIfDue(BattleSummary summary, BattleSummary.BattleParticipant? participant, bool mayPay, IReadOnlyList<string> brought)
    {
        if (participant is null)
            return;

        participant.ValueChanges = [];
        if (!mayPay || !participant.IsRealUser || !participant.IsEligibleForRewards || participant.BlockAllRewards || participant.UserID is not { } id ||
            !players.Exists(id))
            return;
        players.Update(id, player =>
        {
            participant.ValueChanges = rewards.Pay(player, participant, brought);
            foreach (IPaidBattleListener listener in listeners)
                listener.Paid(player, summary, participant);
            return participant.ValueChanges;
        });
    }
}
