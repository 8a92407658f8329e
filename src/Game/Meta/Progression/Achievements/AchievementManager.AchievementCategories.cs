namespace Game.Meta;

public partial class AchievementManager
{
    /// <summary>The tabs of the achievements screen.</summary>
    public enum AchievementCategories
    {
        None,
        Guild,
        Card,
        Objectives,
        Battle,
    }
}
