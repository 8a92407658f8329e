/*
 * Copies one player's side of a running match out of its ServerCommander, and turns a recorded
 * side back into the UserMatchInfo for a replay. From joins the commander's own values with its
 * user info, the referee's score and the trophies that TimeLineSession.GetTrophyCount finds.
 * ToUserMatchInfo leaves out team, seed, final score, new trophies and ops, which stay in the
 * record.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Match;

/// <summary>One player of a recorded match: who they were, what they brought, and every command they issued.</summary>
public class TimeLineRecord
{
    public string? UserID;
    public string? Name;
    public string? GuildId;
    public string? Guild;
    public string? GuildIcon;
    public string? Avatar;
    public UnitFactory.TeamColor TeamColor;
    public int Level;
    public int XP;
    /// <summary>
    /// Trophies before the match, and NewTrophyCt after it. Both hold the same number while no
    /// processed change is found, and 0 when the referee does not know the player.
    /// </summary>
    public int TrophyCt;
    public int NewTrophyCt;
    public int FinalScore;
    public int RandomSeed;
    public SquadMember[]? PilotRoster;
    public SquadMember[]? GrandarRoster;
    public SquadMember[]? BurnCardRoster;
    public DropshipConfiguration? Configuration;
    /// <summary>
    /// Null once Pack has split the lists from the header, and until a fetch puts them back.
    /// </summary>
    public TimeLineOp[]? TimeLineOps;

    /// <summary>The player's record of the running match, from its server commander.</summary>
    public static TimeLineRecord From(ServerCommander commander)
    {
        // Without user info the name, guild and rosters stay null, while the commander's own
        // values are still recorded.
        var info = commander.UserInfo;
        TimeLineSession.GetTrophyCount(commander.PlayerUUID, out var oldCount, out var newCount);
        return new TimeLineRecord
        {
            UserID = commander.PlayerUUID,
            Name = info?.Name,
            GuildId = info?.GuildId,
            Guild = info?.Guild,
            GuildIcon = info?.GuildIcon,
            Avatar = info?.Avatar,
            TeamColor = commander.Team,
            Level = commander.PlayerLevel,
            XP = commander.PlayerXP,
            TrophyCt = oldCount,
            NewTrophyCt = newCount,
            FinalScore = Referee.Instance is { } referee ? referee.GetTeamScore(commander.Team) : 0,
            RandomSeed = commander.RandomSeed,
            PilotRoster = info?.PilotRoster?.ToArray(),
            GrandarRoster = info?.GrandarRoster?.ToArray(),
            BurnCardRoster = info?.BurnCardRoster?.ToArray(),
            Configuration = info?.DropshipConfig,
            TimeLineOps = [.. commander.RecordedOps],
        };
    }

    /// <summary>The match record that a replayed commander plays with.</summary>
    public UserMatchInfo ToUserMatchInfo() => new()
    {
        UUID = UserID,
        Name = Name,
        GuildId = GuildId,
        Guild = Guild,
        GuildIcon = GuildIcon,
        Avatar = Avatar,
        Level = Level,
        Trophies = TrophyCt,
        XP = XP,
        DropshipConfig = Configuration,
        PilotRoster = PilotRoster is null ? null : [.. PilotRoster],
        GrandarRoster = GrandarRoster is null ? null : [.. GrandarRoster],
        BurnCardRoster = BurnCardRoster is null ? null : [.. BurnCardRoster],
    };
}
