/*
 * Builds the statistics table from templates and fills it with a player's figures. InitStats
 * attaches titles, boxes and the dropship panel, and keeps titles and boxes in arrays indexed by
 * StatCategory; FillStats builds the table if needed and then writes through SetStat. InitStats
 * makes nothing for the Ranked and Units categories, so their slots stay null.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class PlayerInfoBlock
{
    /// <summary>The groups of the statistics table.</summary>
    public enum StatCategory
    {
        /// <summary>
        /// The numbers index _statTitles and _statBoxes, and the names form localisation terms, so
        /// Battle looks up "PlayerStatCategory_Battle.Name". NUM_STAT_CATEGORIES sizes both arrays
        /// and has to stay one above the last real category.
        /// </summary>
        Ranked = 0,
        Battle = 1,
        Dropship = 2,
        Units = 3,
        MediumTurret = 4,
        HeavyTurret = 5,
        NUM_STAT_CATEGORIES = 6,
    }

    /// <summary>The ranked group's boxes.</summary>
    public enum RankedCategory
    {
        TrophyCount = 0,
        LeaderboardDivision = 1,
    }

    /// <summary>The battle group's boxes.</summary>
    public enum BattleCategory
    {
        /// <summary>
        /// Each value is the position of its box in the group, so the numbers have to run from 0
        /// without gaps. FillStats writes a figure by this number.
        /// </summary>
        BattleWins = 0,
        AIWins = 1,
        CasualWins = 2,
        RankedWins = 3,
        CardCount = 4,
        CardLevel = 5,
    }

    /// <summary>A turret group's boxes.</summary>
    public enum UnitsCategory
    {
        /// <summary>
        /// Shared by both turret groups; the category passed to SetStat tells them apart.
        /// </summary>
        Health = 0,
        DPSSoft = 1,
        DPSHard = 2,
    }

    private readonly PlayerStatsTitle?[] _statTitles = new PlayerStatsTitle?[(int)StatCategory.NUM_STAT_CATEGORIES];
    private readonly PlayerStatBox[]?[] _statBoxes = new PlayerStatBox[]?[(int)StatCategory.NUM_STAT_CATEGORIES];
    private PlayerStatsDropship? _statDropship;

    public void InitStats()
    {
        if (!ShowStats || StatsAttach == null)
            return;

        // Pieces are attached under StatsAttach in the order of these calls, so each title has to
        // come just before its group.
        AddStatsTitle(StatCategory.Battle);
        AddStatsGroup<BattleCategory>(StatCategory.Battle);
        AddStatsTitle(StatCategory.Dropship);
        if (DropshipStatsTemplate != null)
        {
            _statDropship = UiUtils.InstantiateTemplate<PlayerStatsDropship>(DropshipStatsTemplate.SceneObject, StatsAttach);
            _statDropship?.SceneObject.SetActive(true);
        }
        AddStatsTitle(StatCategory.MediumTurret);
        AddStatsGroup<UnitsCategory>(StatCategory.MediumTurret);
        AddStatsTitle(StatCategory.HeavyTurret);
        AddStatsGroup<UnitsCategory>(StatCategory.HeavyTurret);
    }

    public void AddStatsTitle(StatCategory category)
    {
        if (StatsTitleTemplate == null || UiUtils.InstantiateTemplate<PlayerStatsTitle>(StatsTitleTemplate.SceneObject, StatsAttach) is not { } title)
            return;

        string term = $"PlayerStatCategory_{category}.Name";
        title.SceneObject.SetActive(true);
        // The term is passed as its own fallback, so a missing text shows the term instead of an
        // empty title.
        title.Init(Loc.Get(term, term).ToUpperInvariant());
        _statTitles[(int)category] = title;
    }

    public void AddStatsGroup<TEnum>(StatCategory category) where TEnum : struct, Enum
    {
        if (StatsGroupTemplate == null || UiUtils.InstantiateTemplate<PlayerStatsGroup>(StatsGroupTemplate.SceneObject, StatsAttach) is not { } group)
            return;

        group.SceneObject.SetActive(true);
        var boxes = new List<PlayerStatBox>();
        // GetValues returns the values in ascending order, which makes a box's list position match
        // its enum number. The names give the labels: Health looks up "PlayerStat_Health.Name".
        foreach (var value in Enum.GetValues<TEnum>())
        {
            string term = $"PlayerStat_{value}.Name";
            if (group.AddStat(Loc.Get(term, term).ToUpperInvariant()) is { } box)
                boxes.Add(box);
        }
        _statBoxes[(int)category] = [.. boxes];
    }

    public void SetStat(StatCategory category, int index, string value)
    {
        // A group that was not built or an index outside it is passed over quietly, so FillStats
        // can run when statistics are switched off.
        if (_statBoxes[(int)category] is { } boxes && index >= 0 && index < boxes.Length)
            boxes[index].SetValue(value);
    }

    private void FillStats(MirovanUserData data)
    {
        // An existing dropship panel shows that the table has been built, and it is then refilled
        // rather than attached a second time.
        if (_statDropship == null)
            InitStats();
        StatsScrollView?.VerticalNormalizedPosition = 1;

        SetStat(StatCategory.Battle, (int)BattleCategory.BattleWins, data.GetUserStatOrDefault(UserStatNames.BATTLES_WON, "0"));
        SetStat(StatCategory.Battle, (int)BattleCategory.AIWins, data.GetUserStatOrDefault(UserStatNames.AI_WINS, "0"));
        SetStat(StatCategory.Battle, (int)BattleCategory.CasualWins, data.GetUserStatOrDefault(UserStatNames.CASUAL_WINS, "0"));
        SetStat(StatCategory.Battle, (int)BattleCategory.RankedWins, data.GetUserStatOrDefault(UserStatNames.RANKED_WINS, "0"));
        SetStat(StatCategory.Battle, (int)BattleCategory.CardCount, PlayerCards.CountText(data));
        SetStat(StatCategory.Battle, (int)BattleCategory.CardLevel, PlayerCards.LevelsText(data));

        // Without a configuration for the active dropship, the panel isn't initialised, and its
        // title is hidden with it so that no heading stands over an empty space.
        bool hasDropship = data.FindDropshipConfigByID(data.ActiveDropshipID) != null;
        if (hasDropship)
            _statDropship?.Init(data);
        _statDropship?.SceneObject.SetActive(hasDropship);
        _statTitles[(int)StatCategory.Dropship]?.SceneObject.SetActive(hasDropship);

        FillTurret(StatCategory.MediumTurret, PlayerCards.TurretStats(data, PlayerCards.MEDIUM_TURRET));
        FillTurret(StatCategory.HeavyTurret, PlayerCards.TurretStats(data, PlayerCards.HEAVY_TURRET));
    }

    private void FillTurret(StatCategory category, float[] stats)
    {
        // Two numberings meet here: CardStatType finds the figure in the array and UnitsCategory
        // finds the box. TurretStats returns an array that reaches at least DPSHard, filled with
        // zeros when the turret has no usable statistics, so such a turret reads 0.
        SetStat(category, (int)UnitsCategory.Health, PlayerCards.FigureText(stats[(int)CardStatType.Health]));
        SetStat(category, (int)UnitsCategory.DPSSoft, PlayerCards.FigureText(stats[(int)CardStatType.DPSSoft]));
        SetStat(category, (int)UnitsCategory.DPSHard, PlayerCards.FigureText(stats[(int)CardStatType.DPSHard]));
    }
}
