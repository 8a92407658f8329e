/*
 * Ties a daily stat type and a count to a list of cache rewards.
 */
using Game.Meta;

namespace Game.Content;

/// <summary>A track of daily rewards.</summary>
public class DailyStatsData : GameData
{
    [EnumXref(typeof(DailyStats.eType))] public string? Type;
    public int Count;
    [GameDataXref(typeof(CacheContentData))] public List<string> Rewards = [];
}
