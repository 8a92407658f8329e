using Game.App;
using Game.Content;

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
    private unlockInfo _unitUnlocks = new([]);
    private unlockInfo _burnCardUnlocks = new([]);
    private unlockInfo _featureUnlocks = new([]);

    /// <summary>The sets describe a logged-in player.</summary>
    private bool _isSet;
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
        _unitUnlocks = new unlockInfo(MirovanDataManager.UnitDatabase.Keys);
        _burnCardUnlocks = new unlockInfo(MirovanDataManager.BurnCardDatabase.Keys);
        _featureUnlocks = new unlockInfo(Enum.GetNames<UnlockableFeatures>());
        _profileLevels.Clear();
        foreach ((string key, ProfileLevelData data) in MirovanDataManager.ProfileLevelDatabase)
            _profileLevels.Add(new levelInfo(key, data.Level, 0, 0));
        _profileLevels.StableSort(new levelInfo.levelInfoComparer());

        int total = 0;
        for (int i = 0; i < _profileLevels.Count; i++)
        {
            int maxXP = total + MirovanDataManager.ProfileLevelDatabase[_profileLevels[i].Key].XpNextLevel - 1;
            _profileLevels[i] = _profileLevels[i] with { MinXP = total, MaxXP = maxXP };
            total = maxXP + 1;
        }

        _isSet = false;
        _currentLevel = NoLevel;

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
        _unitUnlocks.Reset();
        _burnCardUnlocks.Reset();
        _featureUnlocks.Reset();
        foreach (levelInfo level in _profileLevels.TakeWhile(level => level.Level <= newLevel))
        {
            ProfileLevelData data = MirovanDataManager.ProfileLevelDatabase[level.Key];
            _unitUnlocks.Unlock(Pieces(data.UnitUnlocks), level.Key, nameof(data.UnitUnlocks));
            _burnCardUnlocks.Unlock(Pieces(data.BurnCardUnlocks), level.Key, nameof(data.BurnCardUnlocks));
            _featureUnlocks.Unlock(Pieces(data.FeatureUnlocks), level.Key, nameof(data.FeatureUnlocks));
        }

        _isSet = true;
        MirovanEvents.LevelUnlocksChanged.Fire();
        return _currentLevel;
    }

    /// <summary>Every query answers no until the next player's level is set; the flags wait for that.</summary>
    public void clearUnlocks()
    {
        _isSet = false;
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

    // Split on each single space, as the tables are written: two spaces in a row yield an empty id, which no query asks for.
    private static string[] Pieces(string? unlocks) => string.IsNullOrEmpty(unlocks) ? [] : unlocks.Split(' ');

    private static bool IsUnlocked(Func<ProfileLevel, unlockInfo> unlocksOf, string? id) =>
        _isUnlockCheatEnabled || (HasInstance && Instance._isSet && unlocksOf(Instance).IsUnlocked(id));

    private static levelInfo? FindLevel(int number) => HasInstance ? Instance._profileLevels.Find(level => level.Level == number) : null;

    private void Recompute()
    {
        if (UserManager.ThePlayer is { } player)
            setLevel(player.Level);
        else
            clearUnlocks();
    }

    /// <summary>A level and the range of total XP that belongs to it, both ends included.</summary>
    private sealed record levelInfo(string Key, int Level, int MinXP, int MaxXP)
    {
        /// <summary>Orders levels from the lowest up.</summary>
        public sealed class levelInfoComparer : IComparer<levelInfo>
        {
            public int Compare(levelInfo? x, levelInfo? y) => (x?.Level ?? int.MinValue).CompareTo(y?.Level ?? int.MinValue);
        }
    }

    /// <summary>Whether each id of one kind is unlocked. An id that no table holds is added when a level unlocks it.</summary>
    private sealed class unlockInfo
    {
        private readonly Dictionary<string, bool> _assetUnlocks = [];

        public unlockInfo(IEnumerable<string> ids)
        {
            foreach (string id in ids)
                _assetUnlocks[id] = false;
        }

        public bool IsUnlocked(string? id) => !string.IsNullOrEmpty(id) && _assetUnlocks.GetValueOrDefault(id);

        public void Reset()
        {
            foreach (string id in _assetUnlocks.Keys.ToList())
                _assetUnlocks[id] = false;
        }

        /// <param name="debugKey">The level record that lists the ids, for a developer reading along.</param>
        /// <param name="debugColumn">Its column.</param>
        public void Unlock(IEnumerable<string> idList, string debugKey, string debugColumn)
        {
            foreach (string id in idList)
                _assetUnlocks[id] = true;
        }
    }
}
