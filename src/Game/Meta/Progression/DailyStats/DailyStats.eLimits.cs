namespace Game.Meta;

public partial class DailyStats
{
    /// <summary>A daily battle-reward limit. Its name keys both the limit's global constant and its use in <see cref="Limits"/>.</summary>
    public enum eLimits
    {
        BattleUserXPBonusDailyLimit,
        BattleCreditsDailyLimit,
    }
}
