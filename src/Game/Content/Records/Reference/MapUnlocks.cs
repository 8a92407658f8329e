namespace Game.Content;

/// <summary>
/// The one rule for which maps a player may be offered and sent to: a map that can be unlocked, once the profile level that
/// lists it is reached. The chooser, the quick battle and the server's matchmaker all ask this.
/// </summary>
public static class MapUnlocks
{
    /// <summary>
    /// The first level in table order that lists the map decides, as it does the unlock level shown; a map that no level lists
    /// is open from the start.
    /// </summary>
    public static bool IsOpen(MapData map, int playerLevel, IEnumerable<ProfileLevelData> levels)
    {
        ProfileLevelData? listing = levels.FirstOrDefault(level => ProfileLevelData.SplitIds(level.MapUnlocks).Contains(map.ID));
        return map.CanBeUnlocked && (listing == null || listing.Level <= playerLevel);
    }

    /// <summary>Those of <paramref name="candidates"/> that are open at the level, in their order; unknown ids are left out.</summary>
    public static List<string> Open(IEnumerable<string> candidates, int playerLevel, IReadOnlyDictionary<string, MapData> maps, IEnumerable<ProfileLevelData> levels) =>
        [.. candidates.Where(id => maps.TryGetValue(id, out var map) && IsOpen(map, playerLevel, levels))];
}
