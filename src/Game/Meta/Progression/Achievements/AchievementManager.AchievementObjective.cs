namespace Game.Meta;

public partial class AchievementManager
{
    /// <summary>What an achievement asks the player to do.</summary>
    public enum AchievementObjective
    {
        None,
        JoinGuild,
        NewCardUnlock,
        CardLevelUp,
        CompleteDailyObjective,
        DestroyHeavyTurret,
        Score100,
    }
}
