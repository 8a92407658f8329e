using Game.App;
using Game.Backend;
using Game.Content;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// One recorded match: a header and the records of its two players. The battle is deterministic, so the two op lists are
/// enough to play the whole match again.
/// </summary>
public class TimeLineSession
{
    public const int CLOUD_HISTORY_NUM = 10;

    private const int SecondsPerMinute = 60;

    public string? MatchID;
    public DateTime Time;
    public float Duration;
    public string? BuildID;
    public string? GameDataID;
    public string? SceneName;

    /// <summary>Never null: a reader skips a null value.</summary>
    public MirovanGameFlags Flags = new();

    public TimeLineRecord?[]? Records;

    public int DurationSeconds => (int)Duration % SecondsPerMinute;

    public int DurationMinutes => (int)Duration / SecondsPerMinute;

    public bool IsExpired => BuildID != Mirovan.BUILD_ID || GameDataID != Mirovan.DATA_VERSION_ID;

    public bool IsReadyToPlay => Records is { Length: >= 2 } records && records[0]?.TimeLineOps is not null && records[1]?.TimeLineOps is not null;

    /// <summary>The running match as a session, or null when there is no match to record.</summary>
    public static TimeLineSession? Create()
    {
        if (!IsValidGameState())
            return null;
        var session = new TimeLineSession();
        FillGameStateData(session);
        return session;
    }

    /// <summary>A match can be recorded once its map is set up and both players have their server commanders.</summary>
    public static bool IsValidGameState() =>
        BattleController.Instance is { HasBeenSetUp: true } && ServerCommander.Commanders.Count(commander => commander != null) >= 2;

    /// <summary>The header from the match, and one record for each of the first two server commanders.</summary>
    public static void FillGameStateData(TimeLineSession session)
    {
        if (!IsValidGameState())
            return;

        var controller = BattleController.Instance!;
        session.MatchID = string.IsNullOrEmpty(session.MatchID) ? Guid.NewGuid().ToString("N") : session.MatchID;
        session.Duration = Simulation.time;
        session.Time = ServerTime.UtcNow.AddSeconds(-session.Duration);
        session.BuildID = Mirovan.BUILD_ID;
        session.GameDataID = Mirovan.DATA_VERSION_ID;
        session.SceneName = controller.MapName;
        session.Flags = new MirovanGameFlags { Flags = controller.Flags.Flags };

        // A battle server is not told the queue; the backend tags the summary of a ranked battle or a guild challenge, and the
        // replay shows it so.
        if (Referee.Instance is { } referee)
        {
            if (referee.BattleTags.Contains(nameof(BattleSummary.Tag.RANKED), StringComparer.Ordinal))
                session.Flags.Set(eGameFlags.RANKED);
            if (referee.BattleTags.Contains(nameof(BattleSummary.Tag.GUILD_DUEL), StringComparer.Ordinal))
            {
                session.Flags.Set(eGameFlags.DIRECT);
                session.Flags.Set(eGameFlags.GUILD_DUEL);
            }
        }
        session.Records = [.. ServerCommander.Commanders.Where(commander => commander != null).Take(2).Select(TimeLineRecord.From)];
    }

    /// <summary>A player's trophies before and after the match, from the processed summary where it has them.</summary>
    public static void GetTrophyCount(string? userID, out int oldCount, out int newCount)
    {
        (oldCount, newCount) = (0, 0);
        if (Referee.Instance?.GetBattleParticipant(userID) is not { } participant)
            return;

        if (!Referee.TryGetParticipantValueChange(participant, ValueChangeRecord.ValueType.USER_TROPHIES, out oldCount, out newCount))
            (oldCount, newCount) = (participant.Trophies, participant.Trophies);
    }
}
