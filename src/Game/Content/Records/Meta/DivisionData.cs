/*
 * Describes a ladder step: the trophies it starts at, its rewards, and the squad level, time and
 * division limits on matchmaking.
 */
using Game.Meta;

namespace Game.Content;

/// <summary>One step of the ranked ladder.</summary>
public class DivisionData : GameData
{
    [EnumXref(typeof(DivisionManager.eDivision))] public string? Division;
    public int Subdivision;

    /// <summary>The trophies at which this step begins.</summary>
    public int TrophyCount;

    public bool TrophyLoss;
    public bool PreventSubdivisionDrop;
    public bool StreakBonus;
    public int StreakCount;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    [GameDataXref(typeof(CacheContentData))] public string? DivisionIncreaseCacheRewardId;
    public int TrophyResetCount;
    public int MinAISquadLevelDiff;
    public int MaxAISquadLevelDiff;
    public int MinHumanSquadLevelDiff;
    public int MaxHumanSquadLevelDiff;
    public int MaxMatchSearchSecs;
    public int MaxMatchDivisionSpreadDown;
    public int MaxMatchDivisionSpreadUp;

    /// <summary>
    /// Lets a record stand in for its division enum by converting the Division name. Subdivision is
    /// dropped, so steps of the same division convert alike. A null record hands a null name to
    /// ToEnum.
    /// </summary>
    public static implicit operator DivisionManager.eDivision(DivisionData? data) =>
        EnumUtility<DivisionManager.eDivision>.ToEnum(data?.Division);
}
