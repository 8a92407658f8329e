using Game.Meta;

namespace Game.Content;

/// <summary>An achievement: a tier of the chain whose first tier <see cref="ParentAchievement"/> names, or "NONE" for that first tier.</summary>
public class AchievementData : GameData
{
    public bool Active;
    public int DisplayOrderId;
    [EnumXref(typeof(AchievementManager.AchievementCategories))] public string? Category;
    [EnumXref(typeof(AchievementManager.AchievementObjective))] public string? Objective;
    public int Count;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    public string? ParentAchievement;
    public int Tier;
    public string? Title;
    public string? Description;
    public string? GooglePlayID;
}
