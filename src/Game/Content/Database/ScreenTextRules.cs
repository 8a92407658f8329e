namespace Game.Content;

/// <summary>
/// Finds the texts and pictures that screens build from table rows and that no asset holds, so that a player would see a raw
/// key or a blank picture: what a new level unlocks, and the daily tracks' titles. Each problem names table, id and field.
/// </summary>
public sealed class ScreenTextRules
{
    private readonly Func<Type, string?> _readTable;
    private readonly Func<string, bool> _hasTerm;
    private readonly Func<string, bool> _spriteExists;
    private readonly List<string> _problems = [];

    private ScreenTextRules(Func<Type, string?> readTable, Func<string, bool> hasTerm, Func<string, bool> spriteExists) =>
        (_readTable, _hasTerm, _spriteExists) = (readTable, hasTerm, spriteExists);

    /// <summary>One line for each problem.</summary>
    /// <param name="readTable">Gives the text of a record type's table, or null if it has no file.</param>
    /// <param name="hasTerm">Says whether the strings hold a text for the term.</param>
    /// <param name="spriteExists">Says whether a sprite of that path exists.</param>
    public static List<string> FindProblems(Func<Type, string?> readTable, Func<string, bool> hasTerm, Func<string, bool> spriteExists)
    {
        var rules = new ScreenTextRules(readTable, hasTerm, spriteExists);
        rules.CheckLevelUnlocks();
        rules.CheckDailyTracks();
        return rules._problems;
    }

    private Dictionary<string, T> Rows<T>() where T : GameData
    {
        GameData.LoadGameData(_readTable(typeof(T)), out Dictionary<string, T>? rows);
        return rows ?? [];
    }

    private void CheckLevelUnlocks()
    {
        var maps = Rows<MapData>();
        var misc = Rows<MiscAssetData>();
        foreach (ProfileLevelData level in Rows<ProfileLevelData>().Values)
        {
            foreach (string map in ProfileLevelData.SplitIds(level.MapUnlocks))
            {
                if (!maps.TryGetValue(map, out MapData? data))
                    Report(level, nameof(level.MapUnlocks), $"there is no map \"{map}\".");
                else if (string.IsNullOrEmpty(data.BannerSprite) || !_spriteExists(data.BannerSprite))
                    Report(level, nameof(level.MapUnlocks), $"the map \"{map}\" has no banner to show.");
                RequireTerm(level, nameof(level.MapUnlocks), $"Map_{map}.Name");
            }

            if (!string.IsNullOrEmpty(level.FeatureUnlocks))
            {
                RequireTerm(level, nameof(level.FeatureUnlocks), $"Feature_{level.FeatureUnlocks}.Name");
                RequireTerm(level, nameof(level.FeatureUnlocks), $"Feature_{level.FeatureUnlocks}.Desc");
                if (misc.GetValueOrDefault($"Feature_{level.FeatureUnlocks}")?.Sprite is not { Length: > 0 } picture || !_spriteExists(picture))
                    Report(level, nameof(level.FeatureUnlocks), $"no picture: MiscAssetData has no sprite \"Feature_{level.FeatureUnlocks}\".");
            }

            if (!string.IsNullOrEmpty(level.AICommanderUnlocks))
                RequireTerm(level, nameof(level.AICommanderUnlocks), $"{level.AICommanderUnlocks}.Desc");
        }
    }

    private void CheckDailyTracks()
    {
        foreach (DailyStatsData track in Rows<DailyStatsData>().Values)
        {
            RequireTerm(track, nameof(track.ID), $"DailyStats_{track.ID}.Name");
            RequireTerm(track, nameof(track.ID), $"DailyStats_{track.ID}.Desc");
        }
    }

    private void RequireTerm<T>(T row, string field, string term) where T : GameData
    {
        if (!_hasTerm(term))
            Report(row, field, $"the screen shows the term \"{term}\", which has no text.");
    }

    private void Report<T>(T row, string field, string problem) where T : GameData =>
        _problems.Add($"{GameData.GetGameDataResourcePath(typeof(T))}: \"{row.ID}\".{field}: {problem}");
}
