using System.Globalization;
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>The card and turret figures that the player summary's statistics show.</summary>
public static class PlayerCards
{
    public const string MEDIUM_TURRET = "TurretMedium";
    public const string HEAVY_TURRET = "TurretHeavy";

    public static int TotalCards =>
        MirovanDataManager.UnitDatabase.Values.Count(unit => unit.IsACard) + MirovanDataManager.BurnCardDatabase.Count;

    /// <summary>Owned cards out of every unit and burn card of the game.</summary>
    public static string CountText(MirovanUserData data) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", PublicCardStats.OwnedCards(data), TotalCards);

    public static string LevelsText(MirovanUserData data) => PublicCardStats.CardLevels(data).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A figure to seven significant digits, all that single precision holds: a level-scaled sum that lands a hair off its
    /// whole number, such as 6404.9995, reads 6405 and not as a figure that no unit has.
    /// </summary>
    public static string FigureText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The turret's statistics at the level that the player's level record gives it.</summary>
    public static float[] TurretStats(MirovanUserData data, string unitId)
    {
        int level = MirovanDataManager.GetProfileLevelDataByNumber(data.Level)?.Level ?? 1;
        var stats = MirovanDataManager.UnitDatabase.ContainsKey(unitId) ? MirovanStatsUtil.GenerateUnitStats(unitId, level) : [];
        return stats.Length > (int)CardStatType.DPSHard ? stats : new float[(int)CardStatType.DPSHard + 1];
    }
}
