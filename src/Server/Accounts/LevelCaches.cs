namespace Server;

/// <summary>
/// The cache for a new player level: due while the level exceeds the level last paid, and one cache for the level reached,
/// however many levels were passed.
/// </summary>
[Service]
public sealed class LevelCaches(GameTables tables, Caches caches)
{
    /// <summary>The level taken as paid for an account that has no record of a paid level.</summary>
    public const int LevelsWithoutCache = 2;

    public Envelope Claim(Player player)
    {
        int awarded = player.Stats.GetValueOrDefault(UserStatNames.AWARDED_CACHE_LEVEL, LevelsWithoutCache);
        if (player.Level <= awarded)
            throw RefusalException.NotFound("No level cache is due.");

        string? cacheId = ProfileLevelData.SplitIds(tables.Find<ProfileLevelData>($"Level{player.Level}")?.AdditionalUnlocks).FirstOrDefault();
        // A level without a cache is still celebrated, with nothing to present.
        RedemptionResult? result = cacheId is null ? null : caches.Open(player, cacheId);
        player.Stats[UserStatNames.AWARDED_CACHE_LEVEL] = player.Level;
        return Envelope.Ok(new ClaimLevelIncreaseResult { redemptionResult = result, awardedCacheLevel = player.Level });
    }
}
