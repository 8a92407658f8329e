namespace Game.Meta;

/// <summary>The player's progress towards one achievement.</summary>
public class AchievementStatusData
{
    public string? achievementId;
    public bool isactive;
    public int count;
}
