namespace Server;

/// <summary>
/// Keeps each player's season: records every trophy change, pays a cache for a division first reached in a season, and settles a
/// season that has ended on the player's first contact after it. Every member runs inside the caller's transaction.
/// </summary>
[Service]
public sealed class Seasons(SeasonCalendar calendar, Ladder ladder, SeasonStandings standings)
{
    /// <summary>Pays the cache of the division held when the player's season ended, and resets the trophies. Once per season.</summary>
    public void Settle(Player player)
    {
        RankedRecord ranked = player.Ranked;
        long played = ranked.Stats.MostRecentSeason;
        if (played == 0 || played >= calendar.Now.StartMs || ranked.SettledSeason == played)
            return;

        ranked.SettledSeason = played;
        if (ladder.StepOf(player.Trophies) is not { } step)
            return;

        if (!string.IsNullOrEmpty(step.CacheRewardId))
            player.AddCache(step.CacheRewardId, InventoryItem.SourceType.DivisionCacheReward);
        player.Trophies = Math.Max(0, step.TrophyResetCount);
    }

    /// <summary>Records the trophies after a change from <paramref name="before"/>.</summary>
    public void Changed(Player player, int before)
    {
        RankedRecord ranked = player.Ranked;
        LeaderboardStats stats = ranked.Stats;
        long season = calendar.Now.StartMs;
        bool newSeason = stats.MostRecentSeason != season;
        stats.MostRecentSeason = season;
        (stats.TrophyHistory ??= [])[season] = player.Trophies;
        stats.HighestTrophyCount = Math.Max(stats.HighestTrophyCount, player.Trophies);
        stats.HighestTrophyCountThisSeason = newSeason ? player.Trophies : Math.Max(stats.HighestTrophyCountThisSeason, player.Trophies);

        if (ranked.BestDivisionSeason != season)
            (ranked.BestDivisionSeason, ranked.BestDivision) = (season, ladder.DivisionOf(before));
        if (ladder.StepOf(player.Trophies) is { } step && (DivisionManager.eDivision)step > ranked.BestDivision)
        {
            ranked.BestDivision = step;
            if (!string.IsNullOrEmpty(step.DivisionIncreaseCacheRewardId))
                player.AddCache(step.DivisionIncreaseCacheRewardId, InventoryItem.SourceType.DivisionIncreaseCacheReward);
        }

        standings.Record(season, player);
    }
}
