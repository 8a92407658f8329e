using Game.Content;

namespace Game.UI;

/// <summary>One chain of achievements: the root's id and its tiers.</summary>
public class AchievementGroup
{
    public string? ParentAchievement;
    public List<AchievementData> Achievements = [];

    public void SortInfo() => Achievements = [.. Achievements.OrderBy(a => a.Tier)];
}
