using Game.Meta;

namespace Game.Content;

/// <summary>An achievement, chained to the one before it by <see cref="ParentAchievement"/>.</summary>
public class AchievementData : GameData
{
    public bool Active;
    public int DisplayOrderId;
    [EnumXref(typeof(AchievementManager.AchievementCategories))] public string? Category;
    [EnumXref(typeof(AchievementManager.AchievementObjective))] public string? Objective;
    public int Count;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    [GameDataXref(typeof(AchievementData))] public string? ParentAchievement;
    public int Tier;
    public string? Title;
    public string? Description;
    public string? GooglePlayID;
}
