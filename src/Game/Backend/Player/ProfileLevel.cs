namespace Game.Backend;

/// <summary>Turns the player's level into the cards and features that it unlocks, and into the XP still to go.</summary>
public class ProfileLevel : SingletonComponent<ProfileLevel>
{
    /// <summary>The features that a level can open. The tables name them as they are named here.</summary>
    public enum UnlockableFeatures
    {
        None = -1,
        Social,
    }

    private const int NoLevel = -1;
    private const int NoAnswer = -1;

    private static bool _isUnlockCheatEnabled;

    private readonly List<levelInfo> _profileLevels = [];
    private readonly HashSet<string> _unitUnlocks = [];
    private readonly HashSet<string> _burnCardUnlocks = [];
    private readonly HashSet<string> _featureUnlocks = [];
    private int _currentLevel = NoLevel;

    public static bool IsUnitUnlocked(string? unitTableID) => IsUnlocked(levels => levels._unitUnlocks, unitTableID);

    public static bool IsBurnCardUnlocked(string? burnCardTableID) => IsUnlocked(levels => levels._burnCardUnlocks, burnCardTableID);

    public static bool IsFeatureUnlocked(UnlockableFeatures feature) => IsUnlocked(levels => levels._featureUnlocks, feature.ToString());

    public static bool IsUnlockableFeature(string? name) => name != null && Enum.IsDefined(typeof(UnlockableFeatures), name);

    public static void SetUnlockEverything_CHEAT(bool shouldUnlock) => _isUnlockCheatEnabled = shouldUnlock;

    /// <summary>The XP still missing to the next level, or -1 for a level that is not in the table.</summary>
    public static int GetXPToNextLevel(int currentLevel, int xpAboveCurrentLevel) =>
        FindLevel(currentLevel) is { } level && level.MinXP + xpAboveCurrentLevel >= 0
            ? level.MaxXP + 1 - (level.MinXP + xpAboveCurrentLevel)
            : NoAnswer;

    /// <summary>The XP still missing to a level, or -1 if it has been reached or either level is not in the table.</summary>
    public static int GetXPToReachLevel(int currentLevel, int xpAboveCurrentLevel, int desiredLevel)
    {
        if (FindLevel(currentLevel) is not { } current || FindLevel(desiredLevel) is not { } desired)
            return NoAnswer;

        int total = current.MinXP + xpAboveCurrentLevel;
        return total >= 0 && desired.MinXP > total ? desired.MinXP - total : NoAnswer;
    }

    public void init()
    {
        int total = 0;
        foreach ((string key, ProfileLevelData data) in MirovanDataManager.ProfileLevelDatabase.OrderBy(row => row.Value.Level))
        {
            _profileLevels.Add(new levelInfo(key, data.Level, total, total + data.XpNextLevel - 1));
            total += data.XpNextLevel;
        }

        MirovanEvents.PlayerLoggedIn += Recompute;
        MirovanEvents.PlayerDataChanged += Recompute;
        MirovanEvents.PlayerLoggedOut += clearUnlocks;
    }

    /// <summary>Unlocks what that level and every level below it list, and nothing else.</summary>
    public int setLevel(int newLevel)
    {
        if (newLevel == _currentLevel)
            return _currentLevel;

        _currentLevel = newLevel;
        _unitUnlocks.Clear();
        _burnCardUnlocks.Clear();
        _featureUnlocks.Clear();
        foreach (levelInfo level in _profileLevels.TakeWhile(level => level.Level <= newLevel))
        {
            ProfileLevelData data = MirovanDataManager.ProfileLevelDatabase[level.Key];
            _unitUnlocks.UnionWith(ProfileLevelData.SplitIds(data.UnitUnlocks));
            _burnCardUnlocks.UnionWith(ProfileLevelData.SplitIds(data.BurnCardUnlocks));
            _featureUnlocks.UnionWith(ProfileLevelData.SplitIds(data.FeatureUnlocks));
        }

        MirovanEvents.LevelUnlocksChanged.Fire();
        return _currentLevel;
    }

    public void clearUnlocks()
    {
        _currentLevel = NoLevel;
        MirovanEvents.LevelUnlocksChanged.Fire();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(init, typeof(MirovanDataManager));
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerLoggedIn -= Recompute;
        MirovanEvents.PlayerDataChanged -= Recompute;
        MirovanEvents.PlayerLoggedOut -= clearUnlocks;
        base.OnDestroy();
    }

    private static bool IsUnlocked(Func<ProfileLevel, HashSet<string>> unlocksOf, string? id) =>
        _isUnlockCheatEnabled || (HasInstance && Instance._currentLevel != NoLevel && id != null && unlocksOf(Instance).Contains(id));

    private static levelInfo? FindLevel(int number) => HasInstance ? Instance._profileLevels.Find(level => level.Level == number) : null;

    private void Recompute()
    {
        if (UserManager.ThePlayer is { } player)
            setLevel(player.Level);
        else
            clearUnlocks();
    }

    /// <summary>A level and the range of total XP that belongs to it, both ends included.</summary>
    private sealed record levelInfo(string Key, int Level, int MinXP, int MaxXP);
}
