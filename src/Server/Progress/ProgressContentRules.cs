namespace Server;

/// <summary>
/// Refuses progress content that the server or the game would trip over: a daily track longer than the 32 days its claim mask
/// holds or whose rewards differ from its days, an achievement tier that does not name its chain's root, and a live event
/// without its banner, five tiers or their caches.
/// </summary>
public static class ProgressContentRules
{
    private const int MostDays = 32;

    public static IEnumerable<string> FindProblems(GameTables tables, IReadOnlyList<LiveEventSchedule.Rotation> liveEvents)
    {
        foreach (DailyStatsData track in tables.Get<DailyStatsData>().Values)
        {
            if (track.Count > MostDays)
                yield return $"Tables/DailyStatsData.json: \"{track.ID}\".Count: {track.Count} days, more than the {MostDays} a track holds.";
            if (track.Rewards.Count != track.Count)
                yield return $"Tables/DailyStatsData.json: \"{track.ID}\".Rewards: {track.Rewards.Count} rewards for {track.Count} days.";
        }

        Dictionary<string, AchievementData> achievements = tables.Get<AchievementData>();
        foreach (AchievementData tier in achievements.Values)
        {
            if (!NamesItsRoot(tier, achievements))
                yield return $"Tables/AchievementData.json: \"{tier.ID}\".ParentAchievement: a tier names \"{Achievements.Root}\" or the first tier of its chain.";
        }

        foreach (LiveEventSchedule.Rotation rotation in liveEvents)
        {
            string where = $"Server/Economy.json: LiveEvents \"{rotation.Id}\"";
            if (tables.Find<LiveOpBannerData>(rotation.BannerId) is null || tables.Find<LiveOpEventData>(rotation.BannerId) is null)
                yield return $"{where}.BannerId: \"{rotation.BannerId}\" is not a row of both LiveOpBannerData and LiveOpEventData.";
            if (rotation.EveryDays <= 0 || rotation.ActiveHours <= 0 || rotation.ActiveHours + rotation.PromoHours > rotation.EveryDays * 24)
                yield return $"{where}: the promotion and run must fit within EveryDays, and it must run.";
            if (rotation.Tiers.Count != LiveEventSchedule.TierCount || rotation.Tiers.Any(tier => tier.Count <= 0))
                yield return $"{where}.Tiers: an event has {LiveEventSchedule.TierCount} tiers, each with a count above 0.";
            foreach (LiveEventSchedule.Tier tier in rotation.Tiers.Where(tier => tables.Find<CacheContentData>(tier.Cache) is null))
                yield return $"{where}.Tiers: there is no cache \"{tier.Cache}\".";
        }
    }

    private static bool NamesItsRoot(AchievementData tier, Dictionary<string, AchievementData> achievements) =>
        Achievements.IsRoot(tier.ParentAchievement)
        || (achievements.GetValueOrDefault(tier.ParentAchievement ?? "") is { } root && Achievements.IsRoot(root.ParentAchievement));
}
