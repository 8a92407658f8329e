using Game.Content;
using Newtonsoft.Json;
using QH;

namespace Game.Meta;

/// <summary>The player's daily track: counters of log-ins and matches, the claimed days, and the day's use of the battle limits.</summary>
public partial class DailyStats
{
    /// <summary>The key under which the log-in reply's internal statistics carry this document.</summary>
    public const string INTERNAL_STAT_DAILY = "Daily";

    public long CreationMs;
    public long LastLoginMs;
    public int ConsecutiveLoginCt;
    public int TotalLoginCt;
    public long LastMatchMs;
    public int ConsecutiveMatchCt;
    public int TotalMatchCt;
    public long LastRankedMatchMs;
    public int ConsecutiveRankedMatchCt;
    public int TotalRankedMatchCt;
    public string? ActiveDailyStatsId;

    /// <summary>Bit N set: day N is claimed.</summary>
    public int ClaimedRewards;

    public long LastLimitCheckMs;
    public Dictionary<string, int>? Limits;

    [JsonIgnore] public DateTime CreationDate { get; private set; }

    [JsonIgnore] public DateTime LastLoginDate { get; private set; }

    [JsonIgnore] public DateTime LastMatchDate { get; private set; }

    [JsonIgnore] public DateTime LastRankedMatchDate { get; private set; }

    [JsonIgnore] public DateTime LastLimitCheckDate { get; private set; }

    [JsonIgnore] public DailyStatsData? ActiveDailyStats { get; private set; }

    public DailyStats Initialize()
    {
        CreationDate = DateTimeUtils.GetUnixEpoch(CreationMs);
        LastLoginDate = DateTimeUtils.GetUnixEpoch(LastLoginMs);
        LastMatchDate = DateTimeUtils.GetUnixEpoch(LastMatchMs);
        LastRankedMatchDate = DateTimeUtils.GetUnixEpoch(LastRankedMatchMs);
        LastLimitCheckDate = DateTimeUtils.GetUnixEpoch(LastLimitCheckMs);
        ActiveDailyStats = ActiveDailyStatsId is null ? null : MirovanDataManager.DailyStatsDatabase.GetOrDefault(ActiveDailyStatsId);
        return this;
    }

    /// <summary>The counter that a track of the type counts days by; null for a type that names none.</summary>
    public int? Counter(string? type) => Enum.TryParse(type, ignoreCase: false, out eType parsed) && Enum.IsDefined(parsed) && !int.TryParse(type, out _)
        ? parsed switch
        {
            eType.Login => TotalLoginCt,
            eType.ConsecutiveLogin => ConsecutiveLoginCt,
            eType.Match => TotalMatchCt,
            eType.ConsecutiveMatch => ConsecutiveMatchCt,
            eType.RankedMatch => TotalRankedMatchCt,
            _ => ConsecutiveRankedMatchCt,
        }
        : null;
}
